namespace Kickturn.Persistence;

/// <summary>
/// The on-screen control layout as the options screens keep it: what the version migration needs to reset,
/// load, nudge and store it. The menu implements it over its own layout lists.
/// </summary>
public interface IControlLayout
{
    /// <summary>The steering mode the default layout is built for (0 tilt, 1 buttons).</summary>
    int ControlWith { get; set; }

    /// <summary>The live slot positions (fractions of the screen width and height, top-left corner).</summary>
    Vector2[] Positions { get; }

    /// <summary>The slot sizes, both components fractions of the screen width.</summary>
    Vector2[] Sizes { get; }

    /// <summary>Builds the default layout for <see cref="ControlWith"/> and the screen shape (not stored yet).</summary>
    void LoadDefaults();

    /// <summary>Stores the positions and the text colour.</summary>
    void Save();

    /// <summary>Loads sizes, colour and positions; an empty stored layout is replaced by the defaults and stored.</summary>
    void Load();
}
