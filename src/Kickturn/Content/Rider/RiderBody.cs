/*
 * Builds the rider's body and clothing out of simple lofts, boxes and ellipsoids. A PartBuilder is
 * made for one part object and the bone dictionary, then handed to Head, Hands, Pants, Shoes, Top
 * or Hat, which shape meshes in bone space and hang them through Piece or Pair. The small style
 * records pick which variant is built. The pieces become children of the bones, not of the part
 * object, so the renderer list gathered on the way is what ties them to their part. Finish stores
 * that list in a RiderPart and therefore has to come after the last piece.
 */
using Kickturn.Content.Meshes;

namespace Kickturn.Content.Rider;

/// <summary>
/// The rider's meshes, one rigid piece per bone and part. Pieces are made in their bone's space (limbs hang
/// along −y, +z is the front) and overlap a little at the joints so bends read without skinning. Ring colours
/// darken toward the joints and hems for cheap ambient occlusion.
/// </summary>
internal static class RiderBody
{
    // Shared with the wardrobe, so clothes are shaded and rounded like the body they sit on.
    internal const int LimbSides = 10, TorsoSides = 14, HeadSides = 14;

    /// <summary>
    /// Ring shades from brightest to darkest. Lit is for open surfaces, Seam for edges and hems,
    /// Deep for ends that tuck under another piece. The darker ones keep blue level with or
    /// slightly above red and green, so the shading turns a little cool.
    /// </summary>
    internal static readonly Color Lit = Color.white;
    internal static readonly Color Seam = new(0.8f, 0.8f, 0.82f);
    internal static readonly Color Deep = new(0.62f, 0.62f, 0.66f);
    /// <summary>
    /// Passed in this class to AddShell only, for the hoods and the neckband, whose inner face can
    /// be seen.
    /// </summary>
    internal static readonly Color Inside = new(0.45f, 0.45f, 0.5f);

    /// <summary>Collects a part's pieces and hangs them on bones.</summary>
    internal sealed class PartBuilder
    {
        /// <summary>
        /// Grows by one with each Piece, so a Pair adds two. Finish copies it.
        /// </summary>
        private readonly List<MeshRenderer> _renderers = new();
        private readonly IReadOnlyDictionary<string, Transform> _bones;
        /// <summary>
        /// Receives the RiderPart and lends its name to the pieces. It is not their parent, so
        /// moving it does not move them.
        /// </summary>
        public readonly GameObject part;

        public PartBuilder(GameObject part, IReadOnlyDictionary<string, Transform> bones)
        {
            this.part = part;
            _bones = bones;
        }

        /// <summary>
        /// Hangs one mesh on one bone under a name such as "Hat:Cap", and remembers its renderer so
        /// the part can reach it later.
        /// </summary>
        public void Piece(string name, string bone, Mesh mesh, Material material)
        {
            var go = GameObject.CreateTemplate(part.name + ":" + name);
            // The bone must be in the dictionary, as a missing name throws here. Passing false
            // keeps the local pose instead of the world pose, so vertices written in bone space
            // land on the bone wherever it stands.
            go.transform.SetParent(_bones[bone], false);
            // Both sides of a Pair get this same mesh object, so a change to its vertices would
            // show on both.
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = material;
            _renderers.Add(r);
        }

        /// <summary>The same mesh on a left and a right bone (the rider is symmetric across x).</summary>
        public void Pair(string name, string boneL, string boneR, Mesh mesh, Material material)
        {
            // The mesh is not mirrored for the right side. It has to look right on both bones as
            // it is, so anything off centre in x must be built on both sides.
            Piece(name + "_L", boneL, mesh, material);
            Piece(name + "_R", boneR, mesh, material);
        }

        /// <summary>
        /// Takes a snapshot of the renderers, so a piece added afterwards would hang on its bone
        /// without belonging to the part. Call it once, since each call adds another RiderPart.
        /// </summary>
        public RiderPart Finish()
        {
            RiderPart p = part.AddComponent<RiderPart>();
            p.renderers = _renderers.ToArray();
            return p;
        }
    }

    // ---- Skin ----

    public static void Head(PartBuilder p, RiderMaterials m)
    {
        // Starts 0.02 below the neck bone and drifts forward as it rises, from 0.005 to 0.015, to
        // meet the head.
        var neck = new MeshBuilder();
        neck.AddLoft(new[]
        {
            new LoftRing(-0.02f, 0.056f, 0.058f, Deep, 0f, 0.005f),
            new LoftRing(0.06f, 0.052f, 0.055f, Seam, 0f, 0.01f),
            new LoftRing(0.13f, 0.05f, 0.052f, Seam, 0f, 0.015f),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        p.Piece("Neck", RiderNames.Neck, neck.ToMesh("RiderNeck"), m.skin);

        // Rings of zero radius close the chin and the crown. The forward shift shrinks from 0.06
        // at the chin to −0.012 at the top, which keeps the face nearly upright while the back of
        // the skull slopes. At height −0.055 the front is 0.035 + 0.06 = 0.095 and the back
        // −0.025; at 0.08 they are 0.1 and −0.1.
        var head = new MeshBuilder();
        head.AddLoft(new[]
        {
            new LoftRing(-0.078f, 0f, 0f, Seam, 0f, 0.06f),
            new LoftRing(-0.072f, 0.03f, 0.028f, Seam, 0f, 0.058f),
            new LoftRing(-0.055f, 0.055f, 0.06f, Seam, 0f, 0.035f),
            new LoftRing(-0.02f, 0.072f, 0.086f, Lit, 0f, 0.018f),
            new LoftRing(0.03f, 0.081f, 0.096f, Lit, 0f, 0.008f),
            new LoftRing(0.08f, 0.084f, 0.1f, Lit),
            new LoftRing(0.13f, 0.079f, 0.096f, Lit, 0f, -0.006f),
            new LoftRing(0.17f, 0.062f, 0.078f, Lit, 0f, -0.01f),
            new LoftRing(0.195f, 0.032f, 0.042f, Lit, 0f, -0.012f),
            new LoftRing(0.202f, 0f, 0f, Lit, 0f, -0.012f),
        }, HeadSides, LoftFrame.AlongY(Vector3.zero));
        // Nose and ears, in skin.
        head.AddTaperedBox(new Vector3(0f, 0.045f, 0.1f), new Vector2(0.026f, 0.03f), new Vector2(0.012f, 0.012f), 0.042f, Seam, Lit);
        // The head has a single bone, so left and right details are mirrored by sign inside one
        // mesh instead of going through Pair.
        foreach (float s in new[] { -1f, 1f })
            head.AddTaperedBox(new Vector3(s * 0.082f, 0.062f, -0.004f), new Vector2(0.016f, 0.026f), new Vector2(0.02f, 0.034f), 0.048f, Seam, Lit);
        p.Piece("Head", RiderNames.HeadBone, head.ToMesh("RiderHead"), m.skin);

        // A piece of its own because it needs another material. The centres lie roughly on the
        // head's surface (about 0.093 forward at that height and width), so around half of each
        // ellipsoid shows. Reshaping the face means moving these too.
        var eyes = new MeshBuilder();
        foreach (float s in new[] { -1f, 1f })
        {
            eyes.AddEllipsoid(new Vector3(s * 0.033f, 0.072f, 0.093f), new Vector3(0.011f, 0.013f, 0.008f), 4, 8, Lit, Lit);
        }
        p.Piece("Eyes", RiderNames.HeadBone, eyes.ToMesh("RiderEyes"), m.eyes);

        // A slightly larger shell, pushed back so that the face stays clear. At height 0.06 its
        // front is at 0.106 − 0.016 = 0.09, behind the face at about 0.10, while its back at
        // −0.122 covers the skull at about −0.095. Higher up, at 0.125, the front reaches 0.096
        // and covers the forehead.
        var hair = new MeshBuilder();
        hair.AddLoft(new[]
        {
            new LoftRing(-0.035f, 0.05f, 0.05f, Deep, 0f, -0.06f),
            new LoftRing(-0.01f, 0.074f, 0.085f, Seam, 0f, -0.028f),
            new LoftRing(0.06f, 0.088f, 0.106f, Lit, 0f, -0.016f),
            new LoftRing(0.125f, 0.085f, 0.106f, Lit, 0f, -0.01f),
            new LoftRing(0.175f, 0.068f, 0.088f, Lit, 0f, -0.01f),
            new LoftRing(0.205f, 0.036f, 0.048f, Lit, 0f, -0.012f),
            new LoftRing(0.214f, 0f, 0f, Lit, 0f, -0.012f),
        }, HeadSides, LoftFrame.AlongY(Vector3.zero));
        // Brows, 0.022 above the eye centres. They share the hair's mesh because they share its
        // material.
        foreach (float s in new[] { -1f, 1f })
            hair.AddBox(new Vector3(s * 0.034f, 0.094f, 0.094f), new Vector3(0.03f, 0.008f, 0.012f));
        p.Piece("Hair", RiderNames.HeadBone, hair.ToMesh("RiderHair"), m.hair);
    }

    public static void Hands(PartBuilder p, RiderMaterials m)
    {
        // Runs from the fingertips up to 0.03 past the bone's origin, so the wrist end is hidden
        // in the forearm. The rings are about twice as deep in z as they are wide in x, which
        // turns the palm toward the body.
        var hand = new MeshBuilder();
        hand.AddLoft(new[]
        {
            new LoftRing(-0.145f, 0f, 0f, Lit, 0f, -0.005f),
            new LoftRing(-0.135f, 0.013f, 0.024f, Lit, 0f, -0.004f),
            new LoftRing(-0.1f, 0.021f, 0.043f, Lit),
            new LoftRing(-0.05f, 0.024f, 0.045f, Lit),
            new LoftRing(-0.01f, 0.021f, 0.034f, Seam),
            new LoftRing(0.03f, 0.02f, 0.028f, Deep),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        // The thumb, forward and a little in.
        hand.AddLoft(new[]
        {
            new LoftRing(0f, 0.011f, 0.012f, Seam),
            new LoftRing(0.045f, 0.01f, 0.01f, Lit),
            new LoftRing(0.052f, 0f, 0f, Lit),
        }, 6, LoftFrame.Along(new Vector3(0f, -0.035f, 0.03f), new Vector3(0f, -0.6f, 0.8f), Vector3.right));
        // The thumb points along (0, −0.6, 0.8), with no x part, so one mesh serves both hands.
        // Hands use skinLimbs, as bare arms and legs do, while the head and neck use skin.
        p.Pair("Hand", RiderNames.HandL, RiderNames.HandR, hand.ToMesh("RiderHand"), m.skinLimbs);
    }

    // ---- Legs ----

    /// <summary>What sets the trouser variants apart: shorts end above the knee, cargos are baggy with side pockets.</summary>
    internal readonly record struct PantsStyle(bool shorts, bool cargo);

    /// <summary>
    /// The default style gives plain long trousers. The pelvis is the same for every style; the
    /// thighs vary, and shorts swap the trouser shins for bare skin.
    /// </summary>
    public static void Pants(PartBuilder p, RiderMaterials m, PantsStyle style = default)
    {
        // Added to both radii of the four lower thigh rings only. The top two keep their size so
        // that a baggy leg still fits into the pelvis.
        float baggy = style.cargo ? 0.012f : 0f;
        var pelvis = new MeshBuilder();
        pelvis.AddLoft(new[]
        {
            new LoftRing(-0.135f, 0.12f, 0.09f, Deep, 0f, -0.005f),
            new LoftRing(-0.1f, 0.158f, 0.112f, Seam, 0f, -0.01f),
            new LoftRing(-0.04f, 0.162f, 0.112f, Lit, 0f, -0.014f),
            new LoftRing(0.04f, 0.145f, 0.098f, Seam, 0f, -0.012f),
            new LoftRing(0.1f, 0.13f, 0.088f, Deep, 0f, -0.01f),
        }, TorsoSides, LoftFrame.AlongY(Vector3.zero));
        p.Piece("Pelvis", RiderNames.Hips, pelvis.ToMesh("RiderPelvis"), m.pants);

        var thigh = new MeshBuilder();
        // The second ring follows the hem at 0.045 above it: −0.43 for long legs, −0.315 for
        // shorts. Both must stay below the fixed ring at −0.25, or the rings would run out of
        // order.
        float hem = style.shorts ? -0.36f : -0.475f;
        thigh.AddLoft(new[]
        {
            new LoftRing(hem, 0.062f + baggy, 0.066f + baggy, Seam),
            new LoftRing(hem + 0.045f, 0.07f + baggy, 0.074f + baggy, Lit),
            new LoftRing(-0.25f, 0.08f + baggy, 0.084f + baggy, Lit, 0f, -0.004f),
            new LoftRing(-0.08f, 0.08f + baggy, 0.084f + baggy, Lit, 0f, -0.008f),
            new LoftRing(0.0f, 0.072f, 0.072f, Seam, 0f, -0.008f),
            new LoftRing(0.05f, 0.05f, 0.05f, Deep),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        // The pocket centre moves out with the cloth: 0.09 + 0.012 = 0.102, against a thigh radius
        // of 0.092 there, so it stands out from the leg.
        if (style.cargo)
        {
            // A patch pocket on the outside of each thigh (the left and right bones share the mesh, so both sides get one).
            foreach (float s in new[] { -1f, 1f })
                thigh.AddTaperedBox(new Vector3(s * (0.09f + baggy), -0.26f, 0.005f), new Vector2(0.022f, 0.075f), new Vector2(0.022f, 0.07f), 0.09f, Seam, Lit);
        }
        string thighName = style.cargo ? "RiderThighCargo" : style.shorts ? "RiderThighShort" : "RiderThigh";
        p.Pair("Thigh", RiderNames.ThighL, RiderNames.ThighR, thigh.ToMesh(thighName), m.pants);
        if (style.shorts)
        {
            // Bare knees and shins below the hem.
            var knee = new MeshBuilder();
            // Hung on the thigh bone, so it moves with the hem. Its top at −0.34 reaches 0.02 up
            // inside the hem at −0.36 and is narrower, 0.058 against 0.062, so no gap shows.
            knee.AddLoft(new[]
            {
                new LoftRing(-0.5f, 0.05f, 0.054f, Seam),
                new LoftRing(-0.42f, 0.056f, 0.06f, Lit),
                new LoftRing(-0.34f, 0.058f, 0.06f, Deep),
            }, LimbSides, LoftFrame.AlongY(Vector3.zero));
            p.Pair("Knee", RiderNames.ThighL, RiderNames.ThighR, knee.ToMesh("RiderKnee"), m.skinLimbs);
            // Starts 0.04 above the shin bone's origin, inside the knee piece, to keep the joint
            // closed when it bends.
            var bareShin = new MeshBuilder();
            bareShin.AddLoft(new[]
            {
                new LoftRing(-0.39f, 0.04f, 0.044f, Seam),
                new LoftRing(-0.22f, 0.048f, 0.052f, Lit),
                new LoftRing(-0.05f, 0.052f, 0.056f, Lit),
                new LoftRing(0.04f, 0.05f, 0.054f, Seam),
            }, LimbSides, LoftFrame.AlongY(Vector3.zero));
            p.Pair("Shin", RiderNames.ShinL, RiderNames.ShinR, bareShin.ToMesh("RiderBareShin"), m.skinLimbs);
            // Without this return the trouser shins would be built over the bare ones on the same
            // bones.
            return;
        }

        // The top ring reaches 0.045 above the knee joint into the thigh. The leg is narrowest at
        // −0.22 and widens again toward the hem, which falls over the shoe.
        var shin = new MeshBuilder();
        shin.AddLoft(new[]
        {
            new LoftRing(-0.395f, 0.067f, 0.072f, Deep, 0f, 0.006f),
            new LoftRing(-0.37f, 0.066f, 0.07f, Seam, 0f, 0.005f),
            new LoftRing(-0.22f, 0.06f, 0.064f, Lit),
            new LoftRing(-0.05f, 0.064f, 0.068f, Lit),
            new LoftRing(0.045f, 0.062f, 0.066f, Seam),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        p.Pair("Shin", RiderNames.ShinL, RiderNames.ShinR, shin.ToMesh("RiderShin"), m.pants);
    }

    /// <summary>What sets the shoe variants apart: high tops reach over the ankle, two-colour ones carry stripes and a toe cap.</summary>
    internal readonly record struct ShoeStyle(bool high, bool twoColour);

    public static void Shoes(PartBuilder p, RiderMaterials m, ShoeStyle style = default)
    {
        // Along the foot (+z), rings across x and up y: across = left so the ring's second axis is up.
        LoftFrame along = LoftFrame.Along(Vector3.zero, Vector3.forward, Vector3.left);
        // In this frame a ring's second radius is half its height and its last number the height
        // of its centre. From the heel to the toe the underside stays near −0.073, for example
        // −0.04 − 0.033 at z = 0.1, so the upper sits flat on the sole while its top drops toward
        // the toe.
        var upper = new MeshBuilder();
        upper.AddLoft(new[]
        {
            new LoftRing(-0.08f, 0.026f, 0.03f, Seam, 0f, -0.035f),
            new LoftRing(-0.068f, 0.04f, 0.048f, Lit, 0f, -0.022f),
            new LoftRing(-0.03f, 0.047f, 0.06f, Lit, 0f, -0.012f),
            new LoftRing(0.03f, 0.052f, 0.046f, Lit, 0f, -0.028f),
            new LoftRing(0.1f, 0.055f, 0.033f, Lit, 0f, -0.04f),
            new LoftRing(0.165f, 0.05f, 0.027f, Lit, 0f, -0.046f),
            new LoftRing(0.205f, 0.036f, 0.021f, Seam, 0f, -0.052f),
            new LoftRing(0.218f, 0f, 0f, Seam, 0f, -0.055f),
        }, LimbSides, along);
        p.Pair("Shoe", RiderNames.FootL, RiderNames.FootR, upper.ToMesh("RiderShoe"), m.shoes);

        var sole = new MeshBuilder();
        // The sole's rings are 0.009 in half height, so raising the centre by 0.009 puts the
        // underside exactly at −AnkleHeight. Change both numbers together.
        float soleY = -RiderRig.AnkleHeight + 0.009f;
        sole.AddLoft(new[]
        {
            new LoftRing(-0.086f, 0.03f, 0.009f, Seam, 0f, soleY),
            new LoftRing(-0.075f, 0.046f, 0.009f, Lit, 0f, soleY),
            new LoftRing(0.03f, 0.055f, 0.009f, Lit, 0f, soleY),
            new LoftRing(0.12f, 0.059f, 0.009f, Lit, 0f, soleY),
            new LoftRing(0.2f, 0.042f, 0.009f, Lit, 0f, soleY),
            new LoftRing(0.222f, 0.012f, 0.008f, Seam, 0f, soleY),
        }, LimbSides, along);
        // A stripe down each side of the upper, in the sole's colour or, on two-colour shoes, their second colour.
        var stripe = style.twoColour ? new MeshBuilder() : sole;
        // On one-colour shoes stripe is the sole's own builder, so these boxes have to be added
        // before the sole is turned into a mesh below.
        foreach (float s in new[] { -1f, 1f })
            stripe.AddBox(new Vector3(s * 0.051f, -0.04f, 0.055f), new Vector3(0.006f, style.twoColour ? 0.024f : 0.014f, 0.1f));
        // The "Plain" mesh is the sole without stripes, which two-colour shoes carry in a separate
        // piece.
        p.Pair("Sole", RiderNames.FootL, RiderNames.FootR, sole.ToMesh(style.twoColour ? "RiderSolePlain" : "RiderSole"), m.sole);
        // Here stripe is a separate builder that has no mesh yet, so it can still take the toe
        // cap. The cap's radii are about 0.002 larger than the upper's at the same place, enough
        // to lie over it.
        if (style.twoColour)
        {
            // The toe cap over the front of the upper.
            stripe.AddLoft(new[]
            {
                new LoftRing(0.15f, 0.053f, 0.03f, Seam, 0f, -0.045f),
                new LoftRing(0.2f, 0.039f, 0.024f, Lit, 0f, -0.052f),
                new LoftRing(0.222f, 0f, 0f, Lit, 0f, -0.056f),
            }, LimbSides, along);
            p.Pair("Stripe", RiderNames.FootL, RiderNames.FootR, stripe.ToMesh("RiderShoeStripe"), m.shoesSecond);
        }
        if (style.high)
        {
            // The collar round the ankle.
            var collar = new MeshBuilder();
            // capEnd = false leaves the last ring, the top edge, open around the leg.
            collar.AddLoft(new[]
            {
                new LoftRing(-0.03f, 0.05f, 0.058f, Deep, 0f, -0.035f),
                new LoftRing(0.04f, 0.054f, 0.058f, Lit, 0f, -0.04f),
                new LoftRing(0.1f, 0.052f, 0.056f, Seam, 0f, -0.04f),
            }, LimbSides, LoftFrame.AlongY(Vector3.zero) with { capEnd = false });
            p.Pair("Collar", RiderNames.FootL, RiderNames.FootR, collar.ToMesh("RiderShoeCollar"), style.twoColour ? m.shoesSecond : m.shoes);
        }
    }

    // ---- Tops ----

    /// <summary>What sets the chest variants apart.</summary>
    internal readonly record struct TopStyle(bool hoodUp, bool hoodDown, bool zip, bool stripe, bool shortSleeves = false, bool pocket = true, bool twoColour = false);

    /// <summary>
    /// Belly and zip hang on the spine, chest and trim on the chest, sleeves on the arms and a
    /// raised hood on the head. A zip rules out the front pocket even when pocket is set. Pocket
    /// defaults to true only through the constructor; default(TopStyle) leaves it false.
    /// </summary>
    public static void Top(PartBuilder p, RiderMaterials m, TopStyle style)
    {
        var lower = new MeshBuilder();
        lower.AddLoft(new[]
        {
            new LoftRing(-0.215f, 0.19f, 0.148f, Deep, 0f, 0.004f),
            new LoftRing(-0.19f, 0.196f, 0.152f, Seam, 0f, 0.002f),
            new LoftRing(-0.16f, 0.186f, 0.14f, Lit, 0f, 0f),
            new LoftRing(0.04f, 0.162f, 0.116f, Lit),
            // Narrowing inside the chest piece, which hangs over it like a fold, so bending never shows the seam.
            new LoftRing(0.12f, 0.162f, 0.112f, Seam),
            new LoftRing(0.2f, 0.138f, 0.094f, Deep),
            new LoftRing(0.26f, 0.115f, 0.08f, Deep),
        }, TorsoSides, LoftFrame.AlongY(Vector3.zero));
        if (style.pocket && !style.zip)
        {
            // The front pocket.
            lower.AddTaperedBox(new Vector3(0f, -0.09f, 0.118f), new Vector2(0.2f, 0.03f), new Vector2(0.15f, 0.026f), 0.12f, Seam, Lit);
        }
        // The same test as for the pocket above picks the name, so the two shapes carry different
        // mesh names. Keep the tests alike.
        p.Piece("Belly", RiderNames.Spine, lower.ToMesh("RiderBelly" + (style.pocket && !style.zip ? "" : "Plain")), m.shirt);

        // The lower rim, 0.176 wide at −0.09, is larger than the belly's 0.162 so that it can hang
        // over it. The shoulders are widest at 0.12, then the piece closes in toward the neck.
        var upper = new MeshBuilder();
        upper.AddLoft(new[]
        {
            new LoftRing(-0.09f, 0.176f, 0.126f, Seam),
            new LoftRing(-0.06f, 0.184f, 0.131f, Lit),
            new LoftRing(-0.02f, 0.184f, 0.129f, Lit),
            new LoftRing(0.06f, 0.195f, 0.128f, Lit),
            new LoftRing(0.12f, 0.2f, 0.12f, Lit, 0f, -0.004f),
            new LoftRing(0.165f, 0.186f, 0.104f, Lit, 0f, -0.008f),
            new LoftRing(0.2f, 0.125f, 0.086f, Seam, 0f, -0.008f),
            new LoftRing(0.218f, 0.068f, 0.066f, Deep, 0f, -0.004f),
        }, TorsoSides, LoftFrame.AlongY(Vector3.zero));
        p.Piece("Chest", RiderNames.Chest, upper.ToMesh("RiderChest"), m.shirt);

        if (style.shortSleeves)
        {
            ShortSleeves(p, m);
        }
        else
        {
            LongSleeves(p, m);
        }

        // Gathers whichever trims the style has, as they share one bone and one material.
        var details = new MeshBuilder();
        if (style.hoodUp)
        {
            // Drawstrings hanging from the hood's neck.
            foreach (float s in new[] { -1f, 1f })
                details.AddBox(new Vector3(s * 0.04f, 0.13f, 0.118f), new Vector3(0.009f, 0.1f, 0.009f));
        }
        if (style.stripe)
        {
            // Both ends are open because the band wraps around the chest. It follows the chest
            // closely, 0.194 against about 0.1936 at height 0.05, so a wider chest would swallow
            // it unless these rings grow too.
            details.AddLoft(new[]
            {
                new LoftRing(0.04f, 0.192f, 0.128f, Seam),
                new LoftRing(0.05f, 0.194f, 0.129f, Lit),
                new LoftRing(0.085f, 0.198f, 0.129f, Lit),
                new LoftRing(0.095f, 0.197f, 0.128f, Seam),
            }, TorsoSides, LoftFrame.AlongY(Vector3.zero) with { capStart = false, capEnd = false });
        }
        // A top with neither drawstrings nor stripe has no vertices here and gets no trim piece.
        if (details.VertexCount > 0) p.Piece("Trim", RiderNames.Chest, details.ToMesh("RiderTrim" + (style.stripe ? "Stripe" : "")), style.twoColour ? m.shirtSecond : m.sole);

        // Two strips, because belly and chest turn on different bones; a single one would come
        // away from the cloth when the rider bends.
        if (style.zip)
        {
            var zip = new MeshBuilder();
            zip.AddBox(new Vector3(0f, 0.07f, 0.12f), new Vector3(0.012f, 0.3f, 0.012f));
            p.Piece("Zip", RiderNames.Spine, zip.ToMesh("RiderZip"), m.metal);
            var zipTop = new MeshBuilder();
            zipTop.AddBox(new Vector3(0f, 0.08f, 0.125f), new Vector3(0.012f, 0.18f, 0.012f));
            p.Piece("ZipTop", RiderNames.Chest, zipTop.ToMesh("RiderZipTop"), m.metal);
        }

        if (style.hoodUp)
        {
            // The shell runs from 48° to 312°, leaving a gap of 96° for the face. On the head bone
            // it turns with the head, and it is sized to clear the hair: at height 0.07 its back
            // is at −0.15, against about −0.122 for the hair.
            var hood = new MeshBuilder();
            LoftFrame f = LoftFrame.AlongY(Vector3.zero);
            f.startAngle = 48f;
            f.endAngle = 312f;
            hood.AddShell(new[]
            {
                new LoftRing(-0.13f, 0.07f, 0.075f, Deep, 0f, -0.01f),
                new LoftRing(-0.08f, 0.095f, 0.105f, Seam, 0f, -0.025f),
                new LoftRing(-0.03f, 0.106f, 0.124f, Lit, 0f, -0.025f),
                new LoftRing(0.07f, 0.11f, 0.13f, Lit, 0f, -0.02f),
                new LoftRing(0.15f, 0.103f, 0.124f, Lit, 0f, -0.022f),
                new LoftRing(0.21f, 0.078f, 0.098f, Lit, 0f, -0.024f),
                new LoftRing(0.245f, 0.04f, 0.052f, Lit, 0f, -0.026f),
                new LoftRing(0.256f, 0f, 0f, Lit, 0f, -0.026f),
            }, TorsoSides, f, 0.014f, Inside);
            p.Piece("Hood", RiderNames.HeadBone, hood.ToMesh("RiderHood"), m.shirt);
        }
        else
        {
            // A ribbed neckband where the hood would start.
            var collar = new MeshBuilder();
            // A full ring, since no angles are set. Tops with a lowered hood get it too, beneath
            // the hood.
            collar.AddShell(new[]
            {
                new LoftRing(0.195f, 0.1f, 0.085f, Seam, 0f, -0.008f),
                new LoftRing(0.215f, 0.082f, 0.072f, Lit, 0f, -0.006f),
                new LoftRing(0.235f, 0.068f, 0.064f, Seam, 0f, -0.004f),
            }, TorsoSides, LoftFrame.AlongY(Vector3.zero), 0.01f, Inside);
            p.Piece("Collar", RiderNames.Chest, collar.ToMesh("RiderCollar"), m.shirt);
        }

        if (style.hoodDown)
        {
            // Unlike the raised hood this hangs on the chest, so it stays put when the head turns,
            // and it takes the second colour on two-colour tops. The opening at the front is 80°.
            var hood = new MeshBuilder();
            LoftFrame f = LoftFrame.AlongY(Vector3.zero);
            f.startAngle = 40f;
            f.endAngle = 320f;
            // The hood rolled round the neck and lying on the upper back.
            hood.AddShell(new[]
            {
                new LoftRing(0.17f, 0.13f, 0.112f, Seam, 0f, -0.02f),
                new LoftRing(0.215f, 0.118f, 0.1f, Lit, 0f, -0.025f),
                new LoftRing(0.245f, 0.092f, 0.082f, Lit, 0f, -0.03f),
            }, TorsoSides, f, 0.014f, Inside);
            // Centred about on the chest's back surface (−0.004 − 0.12 = −0.124), so roughly half
            // of it bulges out.
            hood.AddEllipsoid(new Vector3(0f, 0.13f, -0.125f), new Vector3(0.115f, 0.085f, 0.035f), 5, 10, Seam, Lit);
            p.Piece("HoodDown", RiderNames.Chest, hood.ToMesh("RiderHoodDown"), style.twoColour ? m.shirtSecond : m.shirt);
        }
    }

    private static void LongSleeves(PartBuilder p, RiderMaterials m)
    {
        // Ends at −0.31 with a radius of 0.05, inside the wider top of the forearm piece (0.054),
        // which covers the elbow when it bends.
        var sleeveUpper = new MeshBuilder();
        sleeveUpper.AddLoft(new[]
        {
            new LoftRing(-0.31f, 0.05f, 0.053f, Seam),
            new LoftRing(-0.15f, 0.058f, 0.06f, Lit),
            new LoftRing(-0.02f, 0.066f, 0.066f, Lit),
            new LoftRing(0.045f, 0.058f, 0.06f, Lit),
            new LoftRing(0.07f, 0.03f, 0.035f, Seam),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        p.Pair("Sleeve", RiderNames.UpperArmL, RiderNames.UpperArmR, sleeveUpper.ToMesh("RiderSleeve"), m.shirt);

        // The cuff is wider than the hand's wrist end, 0.038 by 0.042 against 0.02 by 0.028, so
        // the hand comes out from inside it.
        var sleeveFore = new MeshBuilder();
        sleeveFore.AddLoft(new[]
        {
            new LoftRing(-0.25f, 0.038f, 0.042f, Deep),
            new LoftRing(-0.235f, 0.044f, 0.048f, Seam),
            new LoftRing(-0.21f, 0.046f, 0.05f, Lit),
            new LoftRing(-0.1f, 0.05f, 0.053f, Lit),
            new LoftRing(0.035f, 0.054f, 0.056f, Seam),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        p.Pair("Cuff", RiderNames.ForearmL, RiderNames.ForearmR, sleeveFore.ToMesh("RiderForearm"), m.shirt);
    }

    /// <summary>Short sleeves over the shoulders, bare skin from above the elbow down.</summary>
    private static void ShortSleeves(PartBuilder p, RiderMaterials m)
    {
        // Keeps the shoulder heights of the long sleeve but is slightly wider, and stops at −0.15.
        var sleeve = new MeshBuilder();
        sleeve.AddLoft(new[]
        {
            new LoftRing(-0.15f, 0.06f, 0.062f, Seam),
            new LoftRing(-0.1f, 0.064f, 0.066f, Lit),
            new LoftRing(-0.02f, 0.068f, 0.068f, Lit),
            new LoftRing(0.045f, 0.06f, 0.062f, Lit),
            new LoftRing(0.07f, 0.03f, 0.035f, Seam),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        p.Pair("Sleeve", RiderNames.UpperArmL, RiderNames.UpperArmR, sleeve.ToMesh("RiderShortSleeve"), m.shirt);

        // The top ring at −0.1 lies 0.05 inside the sleeve and is narrower, 0.05 against 0.06 at
        // the hem. Its Deep shade reads as shadow under the cloth.
        var arm = new MeshBuilder();
        arm.AddLoft(new[]
        {
            new LoftRing(-0.31f, 0.038f, 0.041f, Seam),
            new LoftRing(-0.2f, 0.044f, 0.047f, Lit),
            new LoftRing(-0.1f, 0.05f, 0.052f, Deep),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        p.Pair("Arm", RiderNames.UpperArmL, RiderNames.UpperArmR, arm.ToMesh("RiderBareArm"), m.skinLimbs);

        var forearm = new MeshBuilder();
        forearm.AddLoft(new[]
        {
            new LoftRing(-0.25f, 0.028f, 0.032f, Deep),
            new LoftRing(-0.2f, 0.034f, 0.038f, Lit),
            new LoftRing(-0.1f, 0.04f, 0.043f, Lit),
            new LoftRing(0.035f, 0.042f, 0.044f, Seam),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        // Keeps the piece name "Cuff" of the long sleeve although it is bare skin, so both
        // variants yield the same piece names on the forearms.
        p.Pair("Cuff", RiderNames.ForearmL, RiderNames.ForearmR, forearm.ToMesh("RiderBareForearm"), m.skinLimbs);
    }

    public static void Hat(PartBuilder p, RiderMaterials m)
    {
        // The crown closes at 0.228, 0.014 above the top of the hair, which is still there under
        // the cap. The peak is a thin disc pushed 0.1 forward, so its rear part is hidden inside
        // the cap and only the front sticks out.
        var cap = new MeshBuilder();
        cap.AddLoft(new[]
        {
            new LoftRing(0.085f, 0.09f, 0.106f, Deep, 0f, -0.004f),
            new LoftRing(0.1f, 0.092f, 0.108f, Seam, 0f, -0.004f),
            new LoftRing(0.15f, 0.088f, 0.104f, Lit, 0f, -0.006f),
            new LoftRing(0.19f, 0.07f, 0.086f, Lit, 0f, -0.008f),
            new LoftRing(0.218f, 0.038f, 0.048f, Lit, 0f, -0.01f),
            new LoftRing(0.228f, 0f, 0f, Lit, 0f, -0.01f),
        }, HeadSides, LoftFrame.AlongY(Vector3.zero));
        // The peak, tipped down a touch, and the button on top.
        cap.AddLoft(new[]
        {
            new LoftRing(-0.004f, 0.082f, 0.07f, Seam, 0f, 0.1f),
            new LoftRing(0.004f, 0.082f, 0.07f, Lit, 0f, 0.1f),
        }, HeadSides, LoftFrame.Along(new Vector3(0f, 0.098f, 0.02f), new Vector3(0f, 1f, -0.12f), Vector3.right));
        // Centred almost on the crown's tip at 0.228, so its lower half sinks into the cap.
        cap.AddEllipsoid(new Vector3(0f, 0.229f, -0.01f), new Vector3(0.012f, 0.007f, 0.012f), 3, 8, Lit, Lit);
        p.Piece("Cap", RiderNames.HeadBone, cap.ToMesh("RiderCap"), m.hat);
    }
}
