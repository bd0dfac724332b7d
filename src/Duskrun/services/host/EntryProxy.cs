/// <summary>The two answers of a dialog: the dialog calls <see cref="onConfirm"/> or <see cref="onCancel"/>, which run the game's callbacks if set.</summary>
public sealed class EntryProxy
{
    public Action? OnConfirm;
    public Action? OnCancel;

    public EntryProxy(Action? onConfirm, Action? onCancel)
    {
        OnConfirm = onConfirm;
        OnCancel = onCancel;
    }

    public void onConfirm() => OnConfirm?.Invoke();
    public void onCancel() => OnCancel?.Invoke();
}
