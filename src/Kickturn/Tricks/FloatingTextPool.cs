namespace Kickturn;

/// <summary>
/// The rider's floating texts, made from the points-text template and kept when they have faded: a trick line
/// shows a name, points and remarks for every trick, and a new object with its own style for each would be
/// garbage made at every trick. A text taken from here starts as a fresh copy of the template would.
/// </summary>
public sealed class FloatingTextPool
{
    private readonly GameObject _template;
    private readonly Stack<GuiTextScript> _idle = new(8);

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
            return kept;
        }
        GameObject go = EngineObject.Instantiate(_template, position, Quaternion.identity);
        GuiTextScript? label = go.GetComponent<GuiTextScript>();
        if (label is not null) label.Pool = this;
        return label;
    }

    /// <summary>A text that has faded out: hidden until it is taken again.</summary>
    internal void Return(GuiTextScript text)
    {
        text.gameObject.SetActive(false);
        _idle.Push(text);
    }
}
