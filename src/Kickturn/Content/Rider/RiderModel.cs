namespace Kickturn.Content.Rider;

/// <summary>
/// What hangs below a rider model object: the clothing and customization parts (its first children, in a fixed
/// order), then "rig" with the bones and the board. The riding rider and the rag doll are both built by this, so
/// their hierarchies match object for object.
/// </summary>
internal sealed record RiderModel(
    GameObject head,
    GameObject hood,
    GameObject newHoodie,
    GameObject shirt,
    GameObject shirt2,
    GameObject pants,
    GameObject shoes,
    GameObject hands,
    GameObject hat,
    Transform rig,
    Dictionary<string, Transform> bones,
    RiderPart[] parts)
{
    /// <summary>Builds the parts, the rig and the board's meshes under <paramref name="model"/>, every part shown.</summary>
    public static RiderModel Build(GameObject model, RiderMaterials m)
    {
        // Parts first, then the rig: the customization parts are the model's first children.
        GameObject Part(string name)
        {
            GameObject go = GameObject.CreateTemplate(name);
            go.transform.SetParent(model.transform, false);
            return go;
        }
        GameObject head = Part(RiderNames.Head), hood = Part(RiderNames.Hood), newHoodie = Part(RiderNames.NewHoodie);
        GameObject shirt = Part(RiderNames.Shirt), shirt2 = Part(RiderNames.Shirt2);
        GameObject pants = Part(RiderNames.Pants), shoes = Part(RiderNames.Shoes), hands = Part(RiderNames.Hands);
        GameObject hat = Part(RiderNames.Hat);
        hat.tag = RiderNames.HatTag;
        GameObject rig = Part(RiderNames.Rig);

        Dictionary<string, Transform> bones = RiderRig.Build(rig.transform);
        RiderPart Dress(GameObject part, Action<RiderBody.PartBuilder> build)
        {
            var b = new RiderBody.PartBuilder(part, bones);
            build(b);
            return b.Finish();
        }
        RiderPart[] parts =
        {
            Dress(head, p => RiderBody.Head(p, m)),
            Dress(hood, p => RiderBody.Top(p, m, new RiderBody.TopStyle(hoodUp: true, hoodDown: false, zip: false, stripe: false))),
            Dress(newHoodie, p => RiderBody.Top(p, m, new RiderBody.TopStyle(hoodUp: false, hoodDown: true, zip: true, stripe: true))),
            Dress(shirt, p => RiderBody.Top(p, m, new RiderBody.TopStyle(hoodUp: false, hoodDown: false, zip: false, stripe: false))),
            Dress(shirt2, p => RiderBody.Top(p, m, new RiderBody.TopStyle(hoodUp: false, hoodDown: false, zip: true, stripe: true))),
            Dress(pants, p => RiderBody.Pants(p, m)),
            Dress(shoes, p => RiderBody.Shoes(p, m)),
            Dress(hands, p => RiderBody.Hands(p, m)),
            Dress(hat, p => RiderBody.Hat(p, m)),
        };
        BoardMeshes.Build(bones[RiderNames.Board], m);
        return new RiderModel(head, hood, newHoodie, shirt, shirt2, pants, shoes, hands, hat, rig.transform, bones, parts);
    }
}
