namespace Kickturn;

/// <summary>One clothing category of the rider screen: its row label and its item objects under the model (one shown).</summary>
public sealed class CustomizationCategory
{
    public string name = "";
    public GameObject?[] Custom = Array.Empty<GameObject?>();
}
