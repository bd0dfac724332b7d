namespace AdSdk.AdMob;

/// <summary>An SDK failure with its message.</summary>
public sealed class AdError
{
    readonly string _message;
    public AdError(string message) { _message = message; }
    public string GetMessage() => _message;
}
