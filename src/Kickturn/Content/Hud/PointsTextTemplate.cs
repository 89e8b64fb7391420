namespace Kickturn.Content.Hud;

/// <summary>The floating-text template the rider makes its points, trick names and remarks from.</summary>
public static class PointsTextTemplate
{
    public const string Name = "PointsTextPfb";

    public static GameObject Create()
    {
        GameObject go = GameObject.CreateTemplate(Name);
        go.AddComponent<GuiTextScript>();
        return go;
    }
}
