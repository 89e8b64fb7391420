namespace Kickturn;

/// <summary>Facts about the game that every host shows the same way.</summary>
public static class GameInfo
{
    public const string Title = "Kickturn";
}
