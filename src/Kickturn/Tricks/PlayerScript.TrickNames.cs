namespace Kickturn;

/// <summary>
/// The trick-name text of the current air, grind or manual, built word by word: the spin in degrees, the flip
/// word for saltos, then the tricks joined by " to ", each after its repetition word. Released, it floats away.
/// Short remarks ("Variety", "Sketchy", "Perfect") pop up on their own.
/// </summary>
public sealed partial class PlayerScript
{
    private const string Joiner = " to ";
    private const string SaltoWord = "Flip ";
    private const string SaltoName = "Salto";
    private const string ManualEnding = "Manual";

    private static readonly Color RemarkGreen = new(0f, 1f, 0f, 1f);
    private static readonly Color RemarkRed = new(1f, 0f, 0f, 1f);

    /// <summary>Adds a trick name to the current text, making the text if there is none.</summary>
    public void ShowTrickName(string name)
    {
        if (TrickNameText) ChangeTrickName(0, name);
        else SpawnTrickName(name);
    }

    /// <summary>Makes a text: a remark that pops, or a new trick-name text (which counts one more trick in the line).</summary>
    public void SpawnTrickName(string name)
    {
        if (name is "Variety" or "Sketchy" or "Perfect")
        {
            Vector2 r = GUIPositions[HudSlots.Remarks];
            GuiTextScript? remark = SpawnFloatingText(new Vector3(r.x + 0.1f, 1f - r.y, 0f), 0.04f, name,
                name == "Sketchy" ? RemarkRed : RemarkGreen);
            remark?.SizeUp();
            return;
        }
        TricksInLine += 1;
        TricksInLineText = TrickLineLabel.For(TricksInLine);
        CurTrickName = "";
        Vector2 p = GUIPositions[HudSlots.TrickName];
        GuiTextScript? text = SpawnFloatingText(new Vector3(p.x, 1f - p.y, 0f), 0.03f, "", GUIColor);
        TrickNameText = text?.gameObject;
        ChangeTrickName(0, name);
    }

    /// <summary>Updates the current text with a trick done <paramref name="doubler"/> times in a row.</summary>
    public void ChangeTrickName(int doubler, string name)
    {
        // Whatever follows a manual opens a new text.
        if (CurTrickName.EndsWith(ManualEnding, StringComparison.Ordinal))
        {
            ReleaseTrickName();
            SpawnTrickName(name);
            return;
        }
        if (name.Length > 0 && name != SaltoName) CurTrickName = ChainTrickName(CurTrickName, doubler, name, _trickTexts);

        GuiTextScript? text = TrickNameText ? TrickNameText!.GetComponent<GuiTextScript>() : null;
        if (text is null) return;
        string salto = SaltoTimes >= 1 ? _trickTexts.Join(GetStringForDouble(SaltoTimes - 1), SaltoWord) : "";
        float spinDegrees = FlippedTmp * 180f;
        string spin = spinDegrees > 0f ? _trickTexts.Spin(spinDegrees) : "";
        text.text = _trickTexts.Join(spin, salto, CurTrickName);
    }

    /// <summary>The joins the trick-name texts are made of, kept so a repeated trick makes no new string.</summary>
    private readonly TrickTextCache _trickTexts = new();

    /// <summary>
    /// The chained names after adding <paramref name="name"/>: a new name joins with " to "; the same name again
    /// becomes its repetition ("Double " + A), also at the end of a chain (B to Double A → B to Triple A).
    /// </summary>
    public static string ChainTrickName(string current, int doubler, string name) => ChainTrickName(current, doubler, name, new TrickTextCache());

    /// <summary>As <see cref="ChainTrickName(string, int, string)"/>, with the joins taken from <paramref name="texts"/>.</summary>
    public static string ChainTrickName(string current, int doubler, string name, TrickTextCache texts)
    {
        string word = texts.Join(RepetitionWords.For(doubler), name);
        if (current.Length == 0) return word;
        if (!current.EndsWith(name, StringComparison.Ordinal)) return texts.Join(current, Joiner, word);
        bool chained = current.Contains(Joiner, StringComparison.Ordinal);
        if (doubler == 0) return texts.Join(current, Joiner, word);
        if (!chained) return word;
        int cut = RepetitionWords.For(doubler - 1).Length + name.Length;
        return texts.Join(texts.Prefix(current, current.Length - cut), word);
    }

    /// <summary>Lets the current trick-name text go: it floats away, and in the S-K-A-T-E game it is reported.</summary>
    public void ReleaseTrickName()
    {
        if (!TrickNameText) return;
        GuiTextScript? text = TrickNameText!.GetComponent<GuiTextScript>();
        MenuToMap? run = RunManager;
        if (run is not null && run.GameMode == 1 && text is not null) run.TrickNameReleased(text.text);
        text?.StartMoving();
        FlippedTmp = 0f;
        TrickNameText = null;
    }

    /// <summary>The labels made from the points-text template, kept for reuse, and the template they came from.</summary>
    private FloatingTextPool? _floatingTexts;
    private GameObject? _floatingTextsFrom;

    /// <summary>
    /// A floating text from the points-text template at <paramref name="position"/> (screen fractions, y from the
    /// bottom), its size a share of the screen width.
    /// </summary>
    private GuiTextScript? SpawnFloatingText(Vector3 position, float sizeShare, string text, Color color)
    {
        if (PointsTextPfb is null) return null;
        if (_floatingTexts is null || !ReferenceEquals(_floatingTextsFrom, PointsTextPfb))
        {
            _floatingTexts = new FloatingTextPool(PointsTextPfb);
            _floatingTextsFrom = PointsTextPfb;
        }
        GuiTextScript? label = _floatingTexts.Take(position);
        if (label is null) return null;
        label.Position = position;
        label.fontSize = Mathf.RoundToInt(sizeShare * Screen.width);
        label.text = text;
        label.color = color;
        _floatingTexts.MakeRoomAt(position, label);
        return label;
    }
}
