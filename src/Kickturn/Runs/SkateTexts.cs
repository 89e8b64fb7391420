using System.Globalization;

namespace Kickturn;

/// <summary>
/// The S-K-A-T-E screens' texts, made again only when what they show changes, so the screens allocate nothing
/// while a line is being ridden.
/// </summary>
public sealed class SkateTexts
{
    private string? _lineFor;
    private int _spotFor = -1, _trickFor = -1, _scoreFor = -1;

    public string TrickToDo { get; private set; } = "";
    public string NextTrick { get; private set; } = "";
    public string Spot { get; private set; } = "";
    public string Trick { get; private set; } = "";
    public string Completed { get; private set; } = "";

    /// <summary>Brings every text up to the run manager's current line, counters and score.</summary>
    public void Refresh(MenuToMap run)
    {
        if (!ReferenceEquals(_lineFor, run.SkateCurrentTrickText))
        {
            _lineFor = run.SkateCurrentTrickText;
            TrickToDo = "Trick To Do: \r\n" + _lineFor;
            NextTrick = "Next Trick:\r\n" + _lineFor;
        }
        if (_spotFor != run.SkateCurrentSpotInt)
        {
            _spotFor = run.SkateCurrentSpotInt;
            Spot = "Spot  " + Number(_spotFor + 1) + "/4";
        }
        if (_trickFor != run.SkateCurrentTrickInt)
        {
            _trickFor = run.SkateCurrentTrickInt;
            Trick = "Trick " + Number(_trickFor + 1) + "/5";
        }
        if (_scoreFor != run.PointsEarned)
        {
            _scoreFor = run.PointsEarned;
            Completed = "Completed " + Number(_scoreFor) + "/20 Tricks";
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
