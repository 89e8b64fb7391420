namespace Kickturn.Platform;

/// <summary>A scene's sky, ambient light and fog.</summary>
public sealed class RenderSettingsData
{
}
