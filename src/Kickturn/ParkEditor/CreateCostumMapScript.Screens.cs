/*
 * Draws the park list and the editing controls in immediate mode and turns button presses into
 * calls on the editor. Each pass of OnGUI picks what to draw from Stage and TriedToBackOut, then
 * lays any open box or notice over it. Most presses change shared state such as NewStage,
 * ChangeRamp, PickedLoad and InstRamp, so the next pass shows the result; the rest call straight
 * into building, saving, zooming or the menu. A yes/no question takes two steps: one screen stores
 * the text and raises the box, and a later "Yes" acts on that text. A held piece is a child of the
 * camera, so it has to be settled before the camera jumps to another view.
 */
using System.Globalization;

namespace Kickturn.ParkEditor;

/// <summary>
/// The editor's screens: the park list (play, create, edit, delete, back, share), and the editing screen with its
/// tool column, side panel, right column and placement buttons, the exit and yes/no boxes and the saved notice.
/// Sizes of the editing controls are in units of the screen height so they stay square.
/// </summary>
public sealed partial class CreateCostumMapScript
{
    public const string ExitQuestion = "Are you sure you want to exit? Changes will not be saved";
    public const string CreateQuestion = "Are you sure you want to create a new map?";
    public const string SelectRampText = "Select Ramp";
    public const string SavedText = "Saved as park ";
    public const float SavedNoticeSeconds = 2f;

    /// <summary>Side panel: 0 none, 1 categories, 4 surroundings, 5 shell size, 6 ramp textures, 10 + c the pieces of category c.</summary>
    public int NewStage;
    /// <summary>
    /// While true, the list and the editing controls are drawn disabled, so only the box answers;
    /// Escape on the park list closes it too.
    /// </summary>
    public bool ShowYesNoBox;
    /// <summary>
    /// Both the question shown and the key to the action: DrawYesNo searches this text to decide
    /// what "Yes" does.
    /// </summary>
    public string YesNoSubject = "";
    /// <summary>Game-clock time until which the saved notice shows.</summary>
    public float ShowSaved;
    public Vector2 scrollPosition;
    public GUISkin? CustomSkin;

    private GUIStyle? _notice;
    /// <summary>
    /// Built once, because OnGUI runs several times a frame and would otherwise create these
    /// strings on each pass.
    /// </summary>
    private static readonly string[] s_parkNames = Enumerable.Range(0, ParkKeys.MaxParks).Select(i => "Park " + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    /// <summary>
    /// One entry more than the park names, because NoticeText clamps IDPark to 0 … MaxParks with
    /// the upper end included.
    /// </summary>
    private static readonly string[] s_savedTexts = Enumerable.Range(0, ParkKeys.MaxParks + 1).Select(i => SavedText + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The button rectangle of park <paramref name="n"/> in the list: two columns of five.</summary>
    public static Rect ParkButtonRect(int n, float w, float h)
        => new((n < 5 ? 0.4f : 0.7f) * w, (0.2f + 0.15f * (n % 5)) * h, 0.2f * w, 0.1f * h);

    protected override void OnGUI()
    {
        if (!rightplace) return;
        float w = Screen.width, h = Screen.height;
        if (CustomSkin is not null) GUI.skin = CustomSkin;
        GUI.navigable = true;
        // Text follows the window's width but never drops below 10: 1280 wide gives 28, while 400
        // wide would give 9 and is raised to 10.
        int font = Math.Max(10, (int)MathF.Round(0.022f * w));
        GUI.skin.button.fontSize = GUI.skin.label.fontSize = GUI.skin.box.fontSize = font;
        // The screens switch GUI.enabled as they draw and may return early, so the caller's value
        // is put back in the finally block.
        bool before = GUI.enabled;
        try
        {
            // The exit box stands alone: nothing else is drawn, so no other control can be pressed
            // until it is answered. Update also stops panning and keys meanwhile.
            if (TriedToBackOut)
            {
                DrawExitBox(w, h);
                return;
            }
            if (Stage == ParkListStage) DrawParkList(w, h);
            else if (Stage == EditingStage) DrawEditing(w, h);
            // The screen just drawn may have left controls disabled. With the yes/no box open,
            // DrawParkList ends on false, and without this reset "Yes" and "No" could not be
            // pressed.
            GUI.enabled = true;
            if (ShowYesNoBox) DrawYesNo(w, h);
            if (ShowImportList) DrawImportList(w, h);
            if (Time.time < ShowSaved) DrawNotice(w, h);
        }
        finally { GUI.enabled = before; }
    }

    private void DrawExitBox(float w, float h)
    {
        GUI.Box(new Rect(0.3f * w, 0.3f * h, 0.4f * w, 0.4f * h), "");
        GUI.Label(new Rect(0.31f * w, 0.32f * h, 0.38f * w, 0.2f * h), ExitQuestion);
        if (GUI.Button(new Rect(0.31f * w, 0.56f * h, 0.18f * w, 0.1f * h), "Exit")) LeaveWithoutSaving();
        if (GUI.Button(new Rect(0.51f * w, 0.56f * h, 0.18f * w, 0.1f * h), "Cancel")) TriedToBackOut = false;
    }

    private void DrawParkList(float w, float h)
    {
        bool free = !ShowYesNoBox && !ShowImportList;
        // Capped so that the index stays inside s_parkNames, whatever the stored count is.
        int parks = Math.Min(SavedCustoms, ParkKeys.MaxParks);
        for (int n = 0; n < parks; n++)
        {
            // The picked park's own button is disabled, which is how the list marks the selection.
            GUI.enabled = free && n != PickedLoad;
            if (GUI.Button(ParkButtonRect(n, w, h), s_parkNames[n])) PickedLoad = n;
        }
        bool any = parks > 0;
        GUI.enabled = free && any;
        if (GUI.Button(new Rect(0.1f * w, 0.2f * h, 0.2f * w, 0.1f * h), "Play Map")) PlayPickedPark();
        GUI.enabled = free && parks < ParkKeys.MaxParks;
        // Only asks; the park is created in DrawYesNo once "Yes" is pressed.
        if (GUI.Button(new Rect(0.1f * w, 0.35f * h, 0.2f * w, 0.1f * h), "Create New")) AskYesNo(CreateQuestion);
        GUI.enabled = free && any;
        if (GUI.Button(new Rect(0.1f * w, 0.5f * h, 0.2f * w, 0.1f * h), "Edit Map")) EditPickedPark();
        // The question must keep the lower-case word "delete", and must not contain "create",
        // because DrawYesNo picks the action by those words.
        if (GUI.Button(new Rect(0.1f * w, 0.65f * h, 0.2f * w, 0.1f * h), "Delete Map"))
            AskYesNo("Are you sure you want to delete Park " + PickedLoad.ToString(CultureInfo.InvariantCulture) + "?");
        GUI.enabled = free;
        if (GUI.Button(new Rect(0.1f * w, 0.8f * h, 0.2f * w, 0.1f * h), "Back")) BackToMenu();
        // An import needs a free slot just as a new park does.
        GUI.enabled = free && parks < ParkKeys.MaxParks;
        if (GUI.Button(new Rect(0.1f * w, 0.05f * h, 0.2f * w, 0.1f * h), ImportText)) OpenImportList();
    }

    private void AskYesNo(string subject)
    {
        YesNoSubject = subject;
        ShowYesNoBox = true;
    }

    private void DrawYesNo(float w, float h)
    {
        var box = new Rect(0.3f * w, 0.3f * h, 0.4f * w, 0.33f * h);
        GUI.Box(box, "");
        // A second box over the first makes a translucent skin background denser, so the list
        // behind shows through less.
        GUI.Box(box, "");
        GUI.Label(new Rect(0.31f * w, 0.33f * h, 0.38f * w, 0.2f * h), YesNoSubject);
        if (GUI.Button(new Rect(0.31f * w, 0.5f * h, 0.18f * w, 0.1f * h), "Yes"))
        {
            ShowYesNoBox = false;
            if (YesNoSubject.Contains("delete", StringComparison.Ordinal)) DeletePark(PickedLoad);
            if (YesNoSubject.Contains("create", StringComparison.Ordinal)) CreateNewPark();
        }
        if (GUI.Button(new Rect(0.51f * w, 0.5f * h, 0.18f * w, 0.1f * h), "No")) ShowYesNoBox = false;
    }

    private void DrawNotice(float w, float h)
    {
        // A copy of the box style, so that the alignment set here does not change the other boxes.
        // It is made on first use because GUI.skin can only be read during a GUI pass.
        _notice ??= new GUIStyle(GUI.skin.box) { name = "savednotice", alignment = TextAnchor.UpperCenter };
        _notice.fontSize = GUI.skin.box.fontSize;
        // The lower half of this box lies below the screen (0.9 h to 1.1 h), so the text has to be
        // aligned to the top to be seen.
        GUI.Box(new Rect(0.3f * w, 0.9f * h, 0.4f * w, 0.2f * h), NoticeText, _notice);
    }

    /// <summary>The notice's text: the saved message, or what the last share did.</summary>
    public string NoticeText => _shareMessage ?? s_savedTexts[Math.Clamp(IDPark, 0, ParkKeys.MaxParks)];

    private void DrawEditing(float w, float h)
    {
        bool free = !ShowYesNoBox;
        GUI.enabled = free;
        // One square button, 162 pixels on a screen 1080 high. The bottom row is counted in it
        // from the centre: delete at −2s, accept at −s, rotate at 0, back at +s.
        float s = 0.15f * h;
        DrawToolColumn(w, h, s);
        if (NewStage > 0) DrawSidePanel(h, s);
        DrawRightColumn(w, h, s);
        if (InstRamp)
        {
            if (!AcceptedPlace) GUI.DrawTexture(new Rect(0.4f * w, 0.3f * h, 0.2f * w, 0.2f * w), ParkPictures.Get(ParkPictures.RedRing));
            var accept = new Rect(0.5f * w - s, 0.84f * h, s, s);
            GUI.Box(accept, "");
            // AcceptRampSpot does not check the place itself, so the button is disabled while the
            // piece overlaps something.
            GUI.enabled = free && AcceptedPlace;
            if (GUI.Button(accept, ParkPictures.Get(ParkPictures.AcceptIcon))) AcceptRampSpot();
            GUI.enabled = free;
            var rotate = new Rect(0.5f * w, 0.84f * h, s, s);
            GUI.Box(rotate, "");
            if (GUI.Button(rotate, ParkPictures.Get(ParkPictures.RotateIcon))) RotRamp();
        }
        if (ChangeRamp)
        {
            // This also covers a freshly spawned piece when select mode was switched on while it
            // was held.
            if (InstRamp)
            {
                var delete = new Rect(0.5f * w - 2f * s, 0.84f * h, s, s);
                GUI.Box(delete, "");
                // The start marker can be moved but not deleted; the Delete key keeps the same
                // rule.
                GUI.enabled = free && !InstRamp!.CompareTag(StartMarkerTag);
                if (GUI.Button(delete, ParkPictures.Get(ParkPictures.DeleteIcon))) DeleteRamp();
                GUI.enabled = free;
            }
            else GUI.Label(new Rect(0.4f * w, 0.75f * h, 0.2f * w, 0.1f * h), SelectRampText);
            var back = new Rect(0.5f * w + s, 0.84f * h, s, s);
            GUI.Box(back, "");
            if (GUI.Button(back, ParkPictures.Get(ParkPictures.BackIcon))) DontEditRamps();
        }
    }

    /// <summary>
    /// The position in this array is the number passed to Tool, so a change of order here needs the
    /// same change in its cases.
    /// </summary>
    private static readonly string[] s_tools =
    {
        ParkPictures.PiecesIcon, ParkPictures.SelectIcon, ParkPictures.InsideIcon, ParkPictures.SurroundingsIcon, ParkPictures.SizeIcon, ParkPictures.TexturesIcon,
    };

    private void DrawToolColumn(float w, float h, float s)
    {
        GUI.Box(new Rect(0f, 0.09f * h, s, 0.9f * h), "");
        for (int i = 0; i < s_tools.Length; i++)
            if (GUI.Button(new Rect(0f, (0.09f + 0.15f * i) * h, s, s), ParkPictures.Get(s_tools[i]))) Tool(i);
    }

    /// <summary>Tool column icon <paramref name="i"/> pressed (0 pieces, 1 select, 2 indoor/outdoor, 3 surroundings, 4 size, 5 ramp textures).</summary>
    public void Tool(int i)
    {
        switch (i)
        {
            // DontEditRamps puts the held piece down if its place is free, destroys it otherwise,
            // and ends select mode.
            case 0: NewStage = 1; DontEditRamps(); break;
            case 1:
                if (AtSurroundView) CameraToParkView();
                NewStage = 0;
                Change = 0;
                ChangeRamp = true;
                break;
            case 2:
                ParkInside = !ParkInside;
                DeleteAndSpawnPark(CurrentPark, ParkInside);
                // The piece is released before the camera moves below, or it would be carried
                // along as the camera's child. DontEditRamps then finds nothing held and just ends
                // select mode.
                if (InstRamp)
                {
                    if (AcceptedPlace) AcceptRampSpot();
                    else DeleteRamp();
                }
                NewStage = 0;
                Change = 0;
                CameraToParkView();
                DontEditRamps();
                break;
            // The order matters: the held piece is settled first, so the jump to the surroundings
            // view cannot drag it away.
            case 3: NewStage = 4; DontEditRamps(); CameraToSurroundView(); break;
            case 4: NewStage = 5; DontEditRamps(); break;
            case 5: NewStage = 6; DontEditRamps(); break;
        }
    }

    private void DrawSidePanel(float h, float s)
    {
        float x = s;
        GUI.Box(new Rect(x, 0.09f * h, s, 0.9f * h), "");
        if (GUI.Button(new Rect(x, 0.09f * h, s, s), ParkPictures.Get(ParkPictures.BackIcon)))
        {
            // One level up: from the pieces of a category (say 12) to the categories, from any
            // other panel to closed.
            NewStage = NewStage >= 10 ? 1 : 0;
            // All the lists share one scroll position, so it is reset whenever another list is
            // about to show.
            scrollPosition = Vector2.zero;
            return;
        }
        switch (NewStage)
        {
            case 1:
                ScrollList(x, h, s, EditorCategories.Count, ParkPictures.Category, c => { NewStage = 10 + c; scrollPosition = Vector2.zero; });
                break;
            case 4:
                ScrollList(x, h, s, ParkSurroundings.All.Count, ParkPictures.Surroundings, k => { CurrentSur = k; ApplySurroundings(k); });
                break;
            case 5:
                ThreeChoices(x, h, s, ParkPictures.Size, k => { CurrentPark = k; DeleteAndSpawnPark(k, ParkInside); });
                break;
            case 6:
                ThreeChoices(x, h, s, ParkPictures.RampTextures, k => { CurrentRampMat = k; ChangeRampMat(k); });
                break;
            case >= 10:
                // Undoes the 10 + c coding: 13 means category 3. The list holds catalogue kinds,
                // so row j spawns kinds[j], not j.
                IReadOnlyList<int> kinds = EditorCategories.KindsIn(NewStage - 10);
                ScrollList(x, h, s, kinds.Count, j => ParkPictures.Thumb(kinds[j]), j =>
                {
                    // The new piece is placed by a ray from the camera, so the camera must be back
                    // over the park before spawning.
                    if (AtSurroundView) CameraToParkView();
                    Change = 1;
                    DeleteAndSpawnRamp(kinds[j]);
                }, padTo: 5);
                break;
        }
    }

    private void ScrollList(float x, float h, float s, int count, Func<int, Texture2D?> picture, Action<int> pressed, int padTo = 0)
    {
        GUIStyle bar = GUI.skin.verticalScrollbar;
        float barWidth = bar.fixedWidth;
        // The bar's width belongs to the shared skin, so it is changed for this list only and
        // restored at the end.
        bar.fixedWidth = 0.06f * h;
        // Five rows of 0.15 h fill the 0.75 h view exactly, so a category with 3 pieces padded to
        // 5 gets a box over the two empty rows and nothing to scroll. The position is stored
        // before the rows are drawn, so a reset made by a pressed row holds.
        scrollPosition = GUI.BeginScrollView(new Rect(x, 0.24f * h, 0.22f * h, 0.75f * h), scrollPosition, new Rect(0f, 0f, s, s * Math.Max(count, padTo)));
        for (int i = 0; i < count; i++)
        {
            Texture2D? t = picture(i);
            var r = new Rect(0f, i * s, s, s);
            // A row without a picture shows its number instead and can still be chosen.
            if (t is not null ? GUI.Button(r, t) : GUI.Button(r, i.ToString(CultureInfo.InvariantCulture))) pressed(i);
        }
        if (count < padTo) GUI.Box(new Rect(0f, count * s, s, (padTo - count) * s), "");
        GUI.EndScrollView();
        bar.fixedWidth = barWidth;
    }

    private static void ThreeChoices(float x, float h, float s, Func<int, Texture2D?> picture, Action<int> pressed)
    {
        for (int k = 0; k < 3; k++)
        {
            var r = new Rect(x, (0.24f + 0.15f * k) * h, s, s);
            Texture2D? t = picture(k);
            if (t is not null ? GUI.Button(r, t) : GUI.Button(r, k.ToString(CultureInfo.InvariantCulture))) pressed(k);
        }
        // Fills the panel from below the third button, at 0.69 h, down to its end at 0.99 h.
        GUI.Box(new Rect(x, 0.69f * h, s, 2f * s), "");
    }

    private void DrawRightColumn(float w, float h, float s)
    {
        float x = w - s;
        GUI.Box(new Rect(x, 0.24f * h, s, 0.6f * h), "");
        // A repeat button reports true for as long as it is held, and Zoom moves by the frame's
        // time, so holding it zooms smoothly.
        if (GUI.RepeatButton(new Rect(x, 0.24f * h, s, s), ParkPictures.Get(ParkPictures.ZoomInIcon))) Zoom(true);
        if (GUI.RepeatButton(new Rect(x, 0.39f * h, s, s), ParkPictures.Get(ParkPictures.ZoomOutIcon))) Zoom(false);
        if (GUI.Button(new Rect(x, 0.54f * h, s, s), ParkPictures.Get(ParkPictures.SaveIcon))) SaveButton();
        if (GUI.Button(new Rect(x, 0.69f * h, s, s), ParkPictures.Get(ParkPictures.ExitIcon))) TriedToBackOut = true;
        if (GUI.Button(new Rect(x - 0.6f * s, 0.09f * h, 1.6f * s, 0.1f * h), ExportText)) ExportEditedPark();
    }

    /// <summary>The save button: the park is written (when it has pieces) and the notice shows for two seconds.</summary>
    public void SaveButton()
    {
        SavePark();
        // Counted after the save, so that a park just written for the first time is included.
        SavedCustoms = MapCount();
        // NoticeText prefers the share message, so an old one would hide the saved text.
        _shareMessage = null;
        ShowSaved = Time.time + SavedNoticeSeconds;
    }

    /// <summary>"Play Map": a carrier takes the selected park into the custom-park scene, which the menu loads in free skating.</summary>
    public void PlayPickedPark()
    {
        // Stops this editor's Update, LateUpdate and OnGUI; the carrier's copy gets the same
        // setting and only transports the choice.
        rightplace = false;
        var carrier = new GameObject(CarrierName);
        CreateCostumMapScript editor = carrier.AddComponent<CreateCostumMapScript>();
        editor.rightplace = false;
        editor.LoadForPlay = PickedLoad;
        editor.Ramps = Ramps;
        // Loading the next scene would otherwise destroy the carrier, and LoadForPlay and the
        // piece catalogue with it.
        DontDestroyOnLoad(carrier);
        MenuScript? menu = GetComponent<MenuScript>();
        enabled = false;
        if (menu is null)
        {
            Debug.LogWarning("No menu next to the park editor: the custom park cannot be launched.");
            return;
        }
        menu.enabled = true;
        menu.LoadMap(MenuToMap.LastLevel);
    }
}
