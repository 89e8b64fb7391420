namespace Kickturn;

/// <summary>
/// The rider's floating texts, made from the points-text template and kept when they have faded: a trick line
/// shows a name, points and remarks for every trick, and a new object with its own style for each would be
/// garbage made at every trick. A text taken from here starts as a fresh copy of the template would.
/// It also keeps texts readable: a new text at the place where released ones still fade lifts them out of its
/// way (<see cref="MakeRoomAt"/>), so a quick line of tricks stacks its names instead of printing them over
/// each other.
/// </summary>
public sealed class FloatingTextPool
{
    private readonly GameObject _template;
    private readonly Stack<GuiTextScript> _idle = new(8);
    private readonly List<GuiTextScript> _live = new(16);
    private readonly List<GuiTextScript> _inTheWay = new(16), _standing = new(4);

    /// <summary>Texts closer than this across (screen widths) share a column and may be in each other's way.</summary>
    private const float SameColumn = 0.12f;

    /// <summary>Space kept between stacked texts, in screen heights.</summary>
    private const float StackGap = 0.005f;

    /// <summary>A line of text is this many times its font size tall.</summary>
    private const float LineHeight = 1.15f;

    public FloatingTextPool(GameObject template) => _template = template;

    public GuiTextScript? Take(Vector3 position)
    {
        while (_idle.Count > 0)
        {
            GuiTextScript kept = _idle.Pop();
            if (!kept || !kept.gameObject) continue; // gone with its scene
            kept.transform.position = position;
            kept.ResetForReuse();
            kept.gameObject.SetActive(true);
            _live.Add(kept);
            return kept;
        }
        GameObject go = EngineObject.Instantiate(_template, position, Quaternion.identity);
        GuiTextScript? label = go.GetComponent<GuiTextScript>();
        if (label is not null)
        {
            label.Pool = this;
            _live.Add(label);
        }
        return label;
    }

    /// <summary>
    /// Lifts the released texts (drifting or popping) that would cover <paramref name="newText"/>, whose top is at
    /// <paramref name="position"/> (screen fractions, y from the bottom), or the texts still being built in its
    /// column: each goes just above what is below it, the lowest first. The lift is eased in by the texts themselves.
    /// </summary>
    public void MakeRoomAt(Vector3 position, GuiTextScript newText)
    {
        _inTheWay.Clear();
        _standing.Clear();
        _standing.Add(newText);
        // A released text whose top is below the new text's bottom is clear of it and stays.
        float newBottom = position.y - HeightOf(newText);
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            GuiTextScript t = _live[i];
            if (!t || !t.gameObject) { _live.RemoveAt(i); continue; }
            if (ReferenceEquals(t, newText) || MathF.Abs(t.Position.x - position.x) > SameColumn) continue;
            if (t.Do == 0) { _standing.Add(t); continue; }
            if (t.TargetY <= newBottom) continue;
            // Lowest first: each lifted text may push the one above it.
            int at = _inTheWay.Count;
            while (at > 0 && _inTheWay[at - 1].TargetY > t.TargetY) at--;
            _inTheWay.Insert(at, t);
        }
        float floor = float.NegativeInfinity;
        foreach (GuiTextScript t in _inTheWay)
        {
            float height = HeightOf(t);
            float top = MathF.Max(t.TargetY, floor + height);
            // Texts being built stay where the layout puts them; a lifted text goes past them.
            for (int pass = 0; pass < _standing.Count && CoveredBy(top - height, top) is { } standing; pass++)
                top = standing.Position.y + StackGap + height;
            t.PendingLift += top - t.TargetY;
            floor = top + StackGap;
        }
        _inTheWay.Clear();
        _standing.Clear();
    }

    private GuiTextScript? CoveredBy(float bottom, float top)
    {
        foreach (GuiTextScript s in _standing)
            if (bottom < s.Position.y + StackGap && s.Position.y - HeightOf(s) - StackGap < top) return s;
        return null;
    }

    private static float HeightOf(GuiTextScript t) => LineHeight * t.fontSize / MathF.Max(1f, Screen.height);

    /// <summary>A text that has faded out: hidden until it is taken again.</summary>
    internal void Return(GuiTextScript text)
    {
        text.gameObject.SetActive(false);
        // Found by reference: List.Remove would make the type's default comparer the first time, mid-ride.
        for (int i = 0; i < _live.Count; i++)
        {
            if (!ReferenceEquals(_live[i], text)) continue;
            _live.RemoveAt(i);
            break;
        }
        _idle.Push(text);
    }
}
