/// <summary>Settings read from a file that can tell whether what was read is usable.</summary>
public interface ICheckedSettings
{
    /// <summary>Null when the settings are usable, else what is wrong.</summary>
    string? Problem();
}
