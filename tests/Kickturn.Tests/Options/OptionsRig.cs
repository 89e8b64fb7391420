using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Options;

/// <summary>Ways into the options screens and a pointer drag, for the options tests.</summary>
public static class OptionsRig
{
    /// <summary>Settings → "Options".</summary>
    public static void OpenOptions(this MenuRig rig)
    {
        rig.Click(MenuPictures.SettingsIcon);
        rig.Click("Options");
        Assert.Equal(MenuScript.OptionsScreen, rig.Menu.Showing);
    }

    /// <summary>Options → "GUI Options": the layout editor with its panel.</summary>
    public static void OpenLayoutEditor(this MenuRig rig)
    {
        rig.OpenOptions();
        rig.Click("GUI Options");
        Assert.Equal(MenuScript.LayoutScreen, rig.Menu.Showing);
    }

    /// <summary>Options → "Camera Options" → "Third Person Camera Options": the camera adjustment.</summary>
    public static void OpenCameraAdjustment(this MenuRig rig)
    {
        rig.OpenOptions();
        rig.Click("Camera Options");
        rig.Click("Third Person Camera Options");
        Assert.Equal(MenuScript.CameraScreen, rig.Menu.Showing);
    }

    /// <summary>Presses the mouse at <paramref name="from"/>, moves it to <paramref name="to"/> and lets go (GUI pixels, top left).</summary>
    public static void DragMouse(this MenuRig rig, Vector2 from, Vector2 to)
    {
        rig.Input.MoveMouseTopLeft(from);
        rig.Input.PressMouse();
        rig.Host.Step();
        rig.Input.MoveMouseTopLeft(to);
        rig.Host.Step();
        rig.Input.ReleaseMouse();
        rig.Host.Step();
    }
}
