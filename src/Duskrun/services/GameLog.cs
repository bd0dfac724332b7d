/// <summary>The analytics event logger, created at start-up; its events arrive with the analytics work.</summary>
public sealed class GameLog
{
}
