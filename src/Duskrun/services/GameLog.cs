/// <summary>The analytics event logger, created at start-up; it offers no events.</summary>
public sealed class GameLog
{
}
