namespace zun.activeContent;

/// <summary>Shows the progress of a scene load, from 0 to 1.</summary>
public interface ILoadingProgressBar
{
    void setProgress(float val);
}
