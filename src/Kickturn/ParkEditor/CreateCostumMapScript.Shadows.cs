namespace Kickturn.ParkEditor;

/// <summary>
/// The editor's shadows: while a park is edited the shadow distance follows the camera (<see cref="EditorShadowReach"/>),
/// and the distance the menu had comes back when editing ends.
/// </summary>
public sealed partial class CreateCostumMapScript
{
    /// <summary>The shadow distance before editing took it over; null while the editor leaves it alone.</summary>
    private float? _shadowDistanceBefore;

    private void FitShadowsToView()
    {
        if (Stage != EditingStage)
        {
            GiveShadowDistanceBack();
            return;
        }
        _shadowDistanceBefore ??= QualitySettings.shadowDistance;
        float reach = EditorShadowReach.For(transform.position, transform.forward);
        if (reach != QualitySettings.shadowDistance) QualitySettings.shadowDistance = reach;
    }

    private void GiveShadowDistanceBack()
    {
        if (_shadowDistanceBefore is not float before) return;
        QualitySettings.shadowDistance = before;
        _shadowDistanceBefore = null;
    }

    protected override void OnDisable() => GiveShadowDistanceBack();
}
