using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Controls;

/// <summary>
/// A rider component on its own in a headless engine, with the default HUD layout, a salto pivot, a model whose
/// animator has the "Trick" and "Manual" parameters, and its own empty settings folder.
/// A still rider is disabled, so tests call its input operations themselves after each frame; a live rider runs
/// its set-up and interface pass with the game paused, so its driver leaves the fields a test sets alone.
/// </summary>
internal sealed class RiderRig : IDisposable
{
    private readonly string _dataDir;

    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public Animator Animator { get; }
    public float W { get; }
    public float H { get; }

    public RiderRig(int width = 1280, int height = 720, bool onPC = false, int controlWith = 0, bool live = false,
        Action? settings = null)
    {
        _dataDir = Directory.CreateTempSubdirectory("kickturn-controls-").FullName;
        Host = new HeadlessHost(1f / 60f, width, height, dataFolder: _dataDir);
        StoredSettings.SetInt("ControlWith", controlWith);
        settings?.Invoke();
        W = width;
        H = height;

        var rider = new GameObject("Rider");
        var pivot = new GameObject("SaltoObj");
        pivot.transform.SetParent(rider.transform, false);
        var model = new GameObject("Model");
        model.transform.SetParent(pivot.transform, false);
        var controller = new AnimatorController("Rider");
        controller.AddInt("Trick");
        controller.AddInt("Manual");
        controller.AddState("SitIdle");
        Animator = model.AddComponent<Animator>();
        Animator.runtimeAnimatorController = controller;

        Player = rider.AddComponent<PlayerScript>();
        if (!live) Player.enabled = false;
        else Time.timeScale = 0f;
        Player.Model = model;
        Player.Anim = Animator;
        Player.SaltoObj = pivot.transform;
        Player.OnPC = onPC;
        Player.ControlWith = controlWith;
        Player.FirstPerson = false;
        Player.GUIPositions = HudSlots.DefaultPositions(W / H, controlWith);
        Player.GUISizes = HudSlots.Sizes();
        Player._ScreenWidth = W;
        Player._ScreenHeight = H;
    }

    public Rect Slot(int slot) => HudSlots.ButtonRect(slot, Player.GUIPositions, Player.GUISizes, W, H);

    /// <summary>Puts finger <paramref name="finger"/> down at a point given in GUI pixels (origin top left).</summary>
    public void Touch(int finger, Vector2 gui) => Host.Input.BeginTouch(finger, new Vector2(gui.x, H - gui.y));

    public void Touch(int finger, int slot) => Touch(finger, Slot(slot).center);

    public void Lift(int finger) => Host.Input.EndTouch(finger);

    /// <summary>A point on the trick circle: <paramref name="radius"/> (fraction of W) from its centre, towards a screen direction.</summary>
    public Vector2 OnCircle(Vector2 screenDirection, float radius)
        => Slot(HudSlots.Jump).center + screenDirection.normalized * (radius * W);

    public void Step() => Host.Step();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }
}
