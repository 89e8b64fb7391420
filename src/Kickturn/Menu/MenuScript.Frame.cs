namespace Kickturn;

/// <summary>Every frame: the back key, a press on the mode title, and turning the model by dragging across it.</summary>
public sealed partial class MenuScript
{
    /// <summary>Degrees the model turns per pixel of drag and second of frame time.</summary>
    public const float DragTurnRate = -30f;

    private bool _hasLastPointer;
    private float _lastPointerX;

    protected override void Update()
    {
        if (_sceneToLoad >= 0) StartPendingRun();
        if (ShowLoad) return;
        if (TakeRebindKey()) return;
        if (MenuKeys.BackPressed()) Back();

        float w = Screen.width, h = Screen.height;
        Vector3 mouse = Input.mousePosition;
        float x = mouse.x, y = h - mouse.y;
        KeepViewWidth(w, h);
        FrameCustomization(Time.deltaTime);

        (Rect stage, _) = StageOf(w, h);
        if (Input.GetMouseButtonDown(0) && OnModeTitle(x, y - stage.y, stage.width, stage.height)) ShowGameModeExpl = true;
        if (Showing == LayoutScreen && !ShowGUIOptions && !ShowQuit) DragControls();
        else if (DragTexture != 0) EndDrag();

        if (Input.GetMouseButton(0) && Model is not null && TurnsModel(x, y, w, h))
        {
            if (_hasLastPointer)
                Model.transform.Rotate(Vector3.up, DragTurnRate * (x - _lastPointerX) * Time.deltaTime, Space.Self);
            _hasLastPointer = true;
            _lastPointerX = x;
        }
        else _hasLastPointer = false;
    }

    /// <summary>The menu camera's height of view at 16:9; a narrower screen widens it so the park and the model stay in view.</summary>
    public const float FieldOfView = 42f;

    private Camera? _camera;

    /// <summary>The height of view that shows as much across as <see cref="FieldOfView"/> does at 16:9 (never less than it).</summary>
    public static float FieldOfViewFor(float aspect)
    {
        const float wide = 16f / 9f;
        if (!(aspect > 0f) || aspect >= wide) return FieldOfView;
        float across = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * wide;
        return 2f * MathF.Atan(across / aspect) * Mathf.Rad2Deg;
    }

    private void KeepViewWidth(float w, float h)
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is not null && Showing != CameraScreen) _camera.fieldOfView = FieldOfViewFor(w / Math.Max(1f, h));
    }

    /// <summary>
    /// The back key: closes a help page shown in the game, else the open panel, else leaves a sub-screen without
    /// storing it, else hides the trick list, else the mode explanation, else toggles the quit confirmation.
    /// </summary>
    public void Back()
    {
        if (ShownPage is not null) ClosePage();
        else if (ShowOverlayMenu != 0) ShowOverlayMenu = 0;
        else if (Showing >= 1) BackToMainScreen();
        else if (ShowTrickList) { ShowTrickList = false; ShowGrindList = false; }
        else if (ShowGameModeExpl) ShowGameModeExpl = false;
        else QuitGame();
    }

    /// <summary>A press on the mode's title on the main screen opens its explanation (not through a panel on top).</summary>
    private bool OnModeTitle(float x, float y, float w, float h)
        => Showing == MainScreen && !ShowGameModeExpl && !ShowQuit && ShowOverlayMenu == 0 && !ShowTrickList
           && x >= 0.18f * w && x <= 0.41f * w && y >= 0.76f * h && y <= 0.89f * h;

    /// <summary>The model turns on the screens that show it, while the pointer is over the right part of the screen.</summary>
    private bool TurnsModel(float x, float y, float w, float h)
    {
        bool shown = Showing is MainScreen or RiderScreen or BoardScreen or (>= 21 and <= 24) or (>= 30 and <= 36);
        if (shown && ShowOverlayMenu == 0 && !ShowTrickList && !ShowQuit)
            return x >= 0.5f * w && x <= w && y >= 0.15f * h && y <= 0.9f * h;
        if (Showing == CameraScreen) return x >= 0.5f * w && x <= w && y >= 0.1f * h && y <= 0.8f * h;
        return false;
    }
}
