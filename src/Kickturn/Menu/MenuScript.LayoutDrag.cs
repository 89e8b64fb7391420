namespace Kickturn;

/// <summary>Dragging the controls in the layout editor's drag mode: grab with a press, move while held, let go.</summary>
public sealed partial class MenuScript
{
    /// <summary>0 = nothing grabbed, else the grabbed slot + 1.</summary>
    public int DragTexture;

    /// <summary>The pointer of the last drag step (origin bottom left); (0, 0) = none yet.</summary>
    public Vector2 LastMousePos;

    /// <summary>One frame of dragging: a press grabs the first shown slot under the pointer, holding moves it, release drops it.</summary>
    private void DragControls()
    {
        float sw = Screen.width, sh = Screen.height;
        Vector3 mouse = Input.mousePosition;
        var pointer = new Vector2(mouse.x, mouse.y);
        if (Input.GetMouseButtonDown(0))
        {
            var p = new Vector2(pointer.x, sh - pointer.y);
            (float w, float h) = Stage(sw, sh);
            // A press on the editor's own button is the button's, not a grab of a control under it.
            if (!ToggleRect(w, h).Contains(p))
            {
                int slot = SlotAt(p, sw, sh);
                if (slot >= 0)
                {
                    DragTexture = slot + 1;
                    LastMousePos = pointer;
                }
            }
        }
        else if (Input.GetMouseButton(0) && DragTexture > 0)
        {
            int slot = DragTexture - 1;
            PlayGUIPositions[slot] = Dragged(PlayGUIPositions[slot], PlayGUISizes[slot], GetDeltaPercent(), sw, sh);
        }
        if (Input.GetMouseButtonUp(0)) EndDrag();
    }

    private void EndDrag()
    {
        DragTexture = 0;
        LastMousePos = Vector2.zero;
    }

    /// <summary>The first slot shown in the edited state whose rectangle holds <paramref name="p"/> (GUI pixels), or −1.</summary>
    public int SlotAt(Vector2 p, float sw, float sh)
    {
        for (int i = 0; i < HudSlots.Count; i++)
            if (SlotShown(i) && HudSlots.ButtonRect(i, PlayGUIPositions, PlayGUISizes, sw, sh).Contains(p)) return i;
        return -1;
    }

    /// <summary>
    /// A slot at <paramref name="position"/> moved by <paramref name="delta"/> (fractions of the screen, y up),
    /// kept on a <paramref name="sw"/> × <paramref name="sh"/> screen: never past the left or top edge, and its
    /// right and bottom edges (the height is a fraction of the width) never past the right and bottom.
    /// </summary>
    public static Vector2 Dragged(Vector2 position, Vector2 size, Vector2 delta, float sw, float sh)
    {
        float x = MathF.Max(position.x + delta.x, 0f);
        if (x + size.x > 1f) x = 1f - size.x;
        float y = MathF.Max(position.y - delta.y, 0f);
        float tall = size.y * sw / MathF.Max(1f, sh);
        if (y + tall > 1f) y = 1f - tall;
        return new Vector2(x, y);
    }

    /// <summary>The pointer's movement in pixels since the last call (y up); the first call after a release gives (0, 0).</summary>
    public Vector2 GetDelta()
    {
        Vector3 mouse = Input.mousePosition;
        var pointer = new Vector2(mouse.x, mouse.y);
        if (LastMousePos.sqrMagnitude < 1e-10f) LastMousePos = pointer;
        Vector2 delta = pointer - LastMousePos;
        LastMousePos = pointer;
        return delta;
    }

    /// <summary><see cref="GetDelta"/> as fractions of the screen width and height.</summary>
    public Vector2 GetDeltaPercent()
    {
        Vector2 d = GetDelta();
        return new Vector2(d.x / Math.Max(1, Screen.width), d.y / Math.Max(1, Screen.height));
    }
}
