using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The first few grinds and manuals say how to balance, beside the meter: which keys lean, and that one leans
/// toward the side the needle tips (the meter's needle swings right for a lean the right or up key answers).
/// Keyboard mode only: touch steering leans through the tilt or the turn buttons, which the meter shows itself.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>The hint comes with this many grinds and this many manuals, then no more.</summary>
    public const int BalanceHintTimes = 3;

    /// <summary>How long a hint stays, in seconds of riding, unless the grind or manual ends first.</summary>
    public const float BalanceHintSeconds = 4f;

    /// <summary>The hints with the default keys.</summary>
    public const string GrindBalanceHint = "Needle right: Right / D\nNeedle left: Left / A";
    public const string ManualBalanceHint = "Needle right: Up / W\nNeedle left: Down / S";

    // The hints with the keys bound now; made when the bindings are taken up, so a grind allocates nothing.
    private string _grindHint = GrindBalanceHint, _manualHint = ManualBalanceHint;

    private void MakeBalanceHints(KeyBindings keys)
    {
        _grindHint = "Needle right: " + keys.Describe(KeyAction.SteerRight) + "\nNeedle left: " + keys.Describe(KeyAction.SteerLeft);
        _manualHint = "Needle right: " + keys.Describe(KeyAction.Push) + "\nNeedle left: " + keys.Describe(KeyAction.Brake);
    }

    /// <summary>The hint shown now, or null.</summary>
    public string? BalanceHintText { get; private set; }

    private float _balanceHintUntil;
    private GUIStyle? _hintStyle;

    private void StartBalanceHint(int entry)
    {
        BalanceHintText = null;
        if (!OnPC) return;
        string key = entry == MeterManual ? SettingKeys.BalanceHintsManual : SettingKeys.BalanceHintsGrind;
        int shown = StoredSettings.GetInt(key);
        if (shown < 0 || shown >= BalanceHintTimes) return;
        StoredSettings.SetInt(key, shown + 1);
        BalanceHintText = entry == MeterManual ? _manualHint : _grindHint;
        _balanceHintUntil = Time.time + BalanceHintSeconds;
    }

    private void DrawBalanceHint(float w, float h)
    {
        if (BalanceHintText is null) return;
        if (Time.time > _balanceHintUntil || BalanceMeter is not { } meter || !meter || !meter.activeInHierarchy)
        {
            BalanceHintText = null;
            return;
        }
        _hintStyle ??= new GUIStyle(GUI.skin.label) { textOutline = true, alignment = TextAnchor.MiddleLeft, wordWrap = false };
        _hintStyle.fontSize = Mathf.RoundToInt(0.018f * w);
        // Beside the meter, to its right; the meter hangs below the middle of the view.
        float x = 0.56f * w, y = 0.78f * h;
        Camera? cam = Camera.main;
        if (cam is not null)
        {
            Vector3 p = cam.WorldToScreenPoint(meter.transform.position);
            if (p.z > 0f)
            {
                x = Mathf.Clamp(p.x + 0.07f * w, 0f, 0.75f * w);
                y = Mathf.Clamp(h - p.y, 0.1f * h, 0.9f * h);
            }
        }
        GUI.Label(new Rect(x, y - 0.06f * h, 0.25f * w, 0.1f * h), BalanceHintText, _hintStyle);
    }
}
