namespace Kickturn;

/// <summary>
/// The names of the customization parts a run switches on. The stored choices are read by the menu's
/// customization screen once it exists; until then every run rides the rider template's own default look,
/// which an empty first name means.
/// </summary>
public static class CustomizationNames
{
    public static string[] Stored() => new string[10] { "", "", "", "", "", "", "", "", "", "" };
}
