namespace Kickturn.Platform;

/// <summary>Where text and images sit inside a control's content rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold }

/// <summary>How GUI.DrawTexture fits a picture into its rectangle.</summary>
public enum ScaleMode
{
    /// <summary>Fill the rectangle, changing the picture's aspect.</summary>
    StretchToFill,
    /// <summary>Fill as much as fits while keeping the aspect, centred.</summary>
    ScaleAndCrop,
    /// <summary>Show the whole picture with its aspect, centred.</summary>
    ScaleToFit,
}

/// <summary>The kinds of control the GUI draws, as the headless record lists them.</summary>
public enum GuiControlKind { Box, Label, Button, RepeatButton, Slider, Texture, ScrollView, TextField, Toggle }
