/*
 * Runs several engines one after another in one process and compares the assets they hold by
 * reference, not by name or content. MenuAndRun walks the menu scene and then a launched run;
 * Visit follows objects, components, fields and lists from there and collects what it finds. One
 * test demands that two engines have nothing in common, another that the menu and a run inside one
 * engine do share their assets, and the last that run options end with their engine.
 */
using System.Collections;
using System.Reflection;
using Kickturn.Content.Maps;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Content;

/// <summary>
/// What the game makes once (templates, textures, materials, meshes) belongs to the engine it was made in: tests
/// and tools run many engines in one process, and nothing one engine was given may turn up in the next.
/// </summary>
public sealed class PerEngineContentTests
{
    [Theory]
    [InlineData(Map1.BuildIndex)]
    [InlineData(Map3.BuildIndex)]
    public void A_second_engine_building_the_menu_and_a_run_gets_nothing_the_first_was_given(int map)
    {
        Dictionary<object, string> first = MenuAndRun(map);
        Dictionary<object, string> second = MenuAndRun(map);

        // An empty or short walk would find no leaks and pass for nothing, so a minimum count
        // comes first.
        Assert.True(first.Count > 50, $"only {first.Count} assets found: the walk missed the scenes");
        // The lookup uses the first dictionary's reference comparer, so two textures with the same
        // name count as a leak only if they are the same object.
        string[] leaked = second.Keys.Where(first.ContainsKey).Select(a => second[a]).Order(StringComparer.Ordinal).ToArray();
        Assert.True(leaked.Length == 0, $"{leaked.Length} objects of the first engine in the second: {string.Join(", ", leaked.Take(20))}");
    }

    [Fact]
    public void Within_one_engine_the_menu_and_every_run_share_what_was_made_once()
    {
        using var rig = new MenuRig();
        // The lists are painted a frame at a time after the menu's first frame.
        rig.Host.Run(rig.Menu.MapTextures.Length + 3);
        // These references are taken before the launch so that they can be compared with what the
        // run holds afterwards.
        Texture2D icon = rig.Menu.RightMenuTextures[1]!, trickList = rig.Menu.TrickListText!;
        Assert.NotNull(trickList);
        MenuToMap run = rig.Launch(1, 2);
        Assert.Same(icon, MenuPictures.RightMenuTextures[1]);
        Assert.Same(trickList, run.TrickListText);
        Assert.Same(Kickturn.Content.Pieces.ParkMaterials.Shared.Ramp1Mat, run.Ramp1Mat);
    }

    [Fact]
    public void Run_options_hold_for_the_engine_they_were_given_to_and_no_other()
    {
        // The first rig is disposed at the end of this block, before the second is made, so the
        // engines follow each other and don't overlap.
        using (var rig = new MenuRig())
        {
            RunLauncher.Use(new RunOptions { ForceTouchControls = true, TimedRunSeconds = 42f });
            MenuToMap run = rig.Launch(1, 0);
            Assert.Equal(42f, run.TimeLeft, 3);
            Assert.False(run.player!.GetComponent<PlayerScript>()!.OnPC);
        }
        using (var rig = new MenuRig())
        {
            Assert.Same(RunOptions.Default, RunLauncher.Options);
            MenuToMap run = rig.Launch(1, 0);
            // A leftover limit of 42 seconds would fall well below this bound.
            Assert.True(run.TimeLeft > 100f, $"the clock starts at {run.TimeLeft}");
            Assert.True(run.player!.GetComponent<PlayerScript>()!.OnPC);
        }
    }

    /// <summary>Every asset reachable from the menu scene and then a run on <paramref name="map"/>, with a name for messages.</summary>
    private static Dictionary<object, string> MenuAndRun(int map)
    {
        var found = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        using var rig = new MenuRig();
        // The menu is walked before the launch and the run after it. Sharing one seen set means an
        // object met in both is visited once.
        WalkScene(found, seen);
        rig.Launch(map, 2);
        WalkScene(found, seen);
        return found;
    }

    private static void WalkScene(Dictionary<object, string> found, HashSet<object> seen)
    {
        foreach (Transform t in GameObject.FindObjectsOfType<Transform>()) Visit(t.gameObject, found, seen);
    }

    private static void Visit(object? value, Dictionary<object, string> found, HashSet<object> seen)
    {
        // Objects point back at each other, as a component does at its game object, so a failed
        // Add is what ends the recursion.
        if (value is null || value is string || value.GetType().IsPrimitive || !seen.Add(value)) return;
        // The first matching case wins, so MeshFilter and Renderer must stay ahead of Component,
        // which they also are. A value that fits no case is neither recorded nor followed.
        switch (value)
        {
            case Texture2D t:
                found[t] = "texture " + t.name;
                return;
            case Mesh m:
                found[m] = "mesh " + m.name;
                return;
            case Material m:
                found[m] = "material " + m.name;
                Visit(m.mainTexture, found, seen);
                Visit(m.normalMap, found, seen);
                return;
            case GameObject go:
                // Only templates are recorded; live objects are just walked through to reach their
                // assets.
                if (go.isTemplate) found[go] = "template " + go.name;
                foreach (Component c in go.GetComponents<Component>()) Visit(c, found, seen);
                for (int i = 0; i < go.transform.childCount; i++) Visit(go.transform.GetChild(i).gameObject, found, seen);
                return;
            case MeshFilter f:
                // VisitFields stops at types outside the game's assembly, so the assets of engine
                // components are read through their properties.
                Visit(f.sharedMesh, found, seen);
                Visit(f.gameObject, found, seen);
                return;
            case Renderer r:
                foreach (Material? m in r.sharedMaterials) Visit(m, found, seen);
                Visit(r.gameObject, found, seen);
                return;
            case Component c:
                VisitFields(c, found, seen);
                // A field may hold a component of a template, and going on to its game object
                // brings in that whole template.
                Visit(c.gameObject, found, seen);
                return;
            case IList list:
                foreach (object? item in list) Visit(item, found, seen);
                return;
        }
    }

    /// <summary>The game's own components hold their assets in fields (templates, pictures, materials).</summary>
    private static void VisitFields(Component c, Dictionary<object, string> found, HashSet<object> seen)
    {
        // DeclaredOnly returns one type's own fields, so the loop climbs the base types to reach
        // inherited private ones and stops at the first type outside the game's assembly. IsClass
        // lets arrays and lists through but skips structs and fields typed as interfaces.
        for (Type? type = c.GetType(); type is not null && type.Assembly == typeof(MenuToMap).Assembly; type = type.BaseType)
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.FieldType.IsClass) Visit(field.GetValue(c), found, seen);
    }
}
