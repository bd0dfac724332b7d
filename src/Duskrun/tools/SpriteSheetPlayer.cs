namespace zun.tools;

/// <summary>
/// The cell arithmetic of a sprite sheet: frame f (from 1) is read row by row from the sheet's top left;
/// the offsets are the cell's lower-left corner in texture units with the origin at the lower left.
/// </summary>
public sealed class SpriteSheetPlayer
{
    public int horNum = 1;
    public int verNum = 1;
    public float horUnit = 1f;
    public float verUnit = 1f;
    public float ofsx;
    public float ofsy;

    public float offsetX => ofsx;
    public float offsetY => ofsy;
    public float unitX => horUnit;
    public float unitY => verUnit;

    public void Init(int vHorNum, int vVerNum, int defaultFrame)
    {
        horNum = vHorNum;
        verNum = vVerNum;
        horUnit = 1f / vHorNum;
        verUnit = 1f / vVerNum;
        calcFrameData(defaultFrame);
    }

    public void gotoFrame(int vFrame) => calcFrameData(vFrame);

    public void calcFrameData(int cf)
    {
        int column = (cf - 1) % horNum;
        int row = (int)((cf - 1) / (float)horNum);
        ofsx = horUnit * column;
        ofsy = 1f - verUnit * row - verUnit;
    }
}
