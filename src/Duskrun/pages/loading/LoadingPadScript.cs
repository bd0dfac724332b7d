using Duskrun.Engine;
using zun.activeContent;

namespace zun.duskrun.uiPages;

/// <summary>The page shown while a battle scene loads; its slider follows the load's progress.</summary>
public class LoadingPadScript : ActiveContent, ILoadingProgressBar
{
    public Slider pbar = null!;

    public void setProgress(float val) => pbar.value = val;
}
