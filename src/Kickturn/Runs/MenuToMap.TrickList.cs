namespace Kickturn;

/// <summary>The trick list and grind list shown from the pause menu, with the buttons to switch and to go back.</summary>
public sealed partial class MenuToMap
{
    /// <summary>
    /// Where a list picture goes on a <paramref name="w"/> × <paramref name="h"/> screen: 0.8 of the height tall and
    /// twice as wide, or, on a screen too narrow for that, 0.96 of the width wide; a little above the middle.
    /// </summary>
    public static Rect ListPictureRect(float w, float h)
    {
        float ph = 0.8f * h;
        if (2f * ph > w) ph = 0.48f * w;
        return new Rect(0.5f * w - ph, 0.45f * h - ph * 0.5f, 2f * ph, ph);
    }

    private bool _missingListReported;

    private void DrawTrickList(float w, float h)
    {
        Texture2D? picture = ShowGrindList ? GrindListText : TrickListText;
        if (picture is not null) GUI.DrawTexture(ListPictureRect(w, h), picture);
        else if (!_missingListReported)
        {
            _missingListReported = true;
            Debug.LogWarning($"The run manager has no {(ShowGrindList ? "grind" : "trick")} list picture to show.");
        }
        if (GUI.Button(new Rect(0.3f * w, 0.89f * h, 0.2f * w, 0.1f * h), ShowGrindList ? "Trick List" : "Grind List"))
            ShowGrindList = !ShowGrindList;
        if (GUI.Button(new Rect(0.5f * w, 0.89f * h, 0.2f * w, 0.1f * h), "Back"))
        {
            ShowTrickList = false;
            ShowGrindList = false;
        }
    }
}
