/*
 * Holds the strings that building, lookup and animation of the rider must agree on. Longer paths
 * are put together from shorter ones, so changing a bone's name here carries through to all the
 * paths below it. The paths start from different objects: ModelPath from the rider's root, the
 * bone paths from the model. The two arrays at the end pick out the bones that clips key.
 */
namespace Kickturn.Content.Rider;

/// <summary>Object names and bone paths of the rider template that the game's code looks up.</summary>
public static class RiderNames
{
    public const string Template = "PlayerPfb";
    public const string Sounds = "Sounds";
    public const string Salto = "SaltoObj";
    public const string Model = "NewSkateboard3";
    public const string ModelPath = Salto + "/" + Model;
    public const string BikeRail = "BikeRail";
    public const string Slope = "SlopeObj";
    public const string Eye = "EyeTransform";

    // Clothing and customization parts: direct children of the model.
    public const string Head = "Head";
    /// <summary>
    /// RiderParts.Of searches for these names directly below the model, while RiderModel.Build
    /// names the items from WardrobeCatalogue. Both must give the same strings, or Of logs an error
    /// and returns null.
    /// </summary>
    public const string Hood = "Chest-Hood";
    public const string NewHoodie = "Chest-NewHoodie";
    public const string Shirt = "Chest-Shirt";
    public const string Shirt2 = "Chest-Shirt2";
    public const string Pants = "Pants";
    public const string Shoes = "Shoes";
    public const string Hands = "Hands";
    public const string Hat = "Hat";
    /// <summary>
    /// A tag, not an object name: RiderModel.Build sets it on all the hat items.
    /// </summary>
    public const string HatTag = "HatTag";
    public const string Rig = "rig";

    // Bone paths from the model (the animator's object).
    public const string Root = "rig/root";
    /// <summary>
    /// The board is a sibling of the body's root, so moving the hips does not carry it along.
    /// </summary>
    public const string Board = "rig/Board";
    public const string Hips = Root + "/ORG-hips";
    /// <summary>
    /// Sits beside ORG-hips, not below it, so it does not inherit that bone's motion and is keyed
    /// separately, position included.
    /// </summary>
    public const string DefHips = Root + "/DEF-hips";
    public const string HipsHelper = Root + "/MCH-hips_rh_ns_ch";
    public const string HipsHelper2 = Root + "/MCH-hips_rh_ns_ch_001";
    public const string ShoulderHelperL = Root + "/MCH-shoulder_rh_ns_ch_L";
    public const string ShoulderHelperR = Root + "/MCH-shoulder_rh_ns_ch_R";
    public const string ThighL = Hips + "/ORG-thigh_L";
    public const string ThighR = Hips + "/ORG-thigh_R";
    public const string ShinL = ThighL + "/ORG-shin_L";
    public const string ShinR = ThighR + "/ORG-shin_R";
    /// <summary>
    /// Written out in full this is rig/root/ORG-hips/ORG-thigh_L/ORG-shin_L/ORG-foot_L.
    /// </summary>
    public const string FootL = ShinL + "/ORG-foot_L";
    public const string FootR = ShinR + "/ORG-foot_R";
    public const string Spine = Hips + "/ORG-spine";
    public const string Chest = Spine + "/ORG-chest";
    public const string Neck = Chest + "/ORG-neck";
    public const string HeadBone = Neck + "/ORG-head";
    /// <summary>
    /// A child of the neck, so it follows the neck's turn but not the head bone's own.
    /// </summary>
    public const string Eyes = Neck + "/Eyes";
    public const string ShoulderL = Chest + "/ORG-shoulder_L";
    public const string ShoulderR = Chest + "/ORG-shoulder_R";
    public const string UpperArmL = ShoulderL + "/ORG-upper_arm_L";
    public const string UpperArmR = ShoulderR + "/ORG-upper_arm_R";
    public const string ForearmL = UpperArmL + "/ORG-forearm_L";
    public const string ForearmR = UpperArmR + "/ORG-forearm_R";
    public const string HandL = ForearmL + "/ORG-hand_L";
    public const string HandR = ForearmR + "/ORG-hand_R";

    /// <summary>Every bone the clips key, in parent-before-child order.</summary>
    public static readonly string[] AnimatedBones =
    {
        Board, Hips, DefHips, ThighL, ShinL, FootL, ThighR, ShinR, FootR, Spine, Chest, Neck, HeadBone,
        ShoulderL, UpperArmL, ForearmL, HandL, ShoulderR, UpperArmR, ForearmR, HandR,
    };

    /// <summary>Bones whose position the clips key too (the rest keep their fixed offsets).</summary>
    public static readonly string[] MovingBones = { Board, Hips, DefHips };
}
