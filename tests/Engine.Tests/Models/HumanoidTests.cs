/*
 * Checks the humanoid models: their bone tree, proportions, mesh sharing and the JSON form of
 * their looks. A HumanoidLook goes into HumanoidBuilder.Build, which returns a model whose Rig
 * finds bones by name or by HumanBone, and whose renderers give the bounds. HeadlessHost is
 * created for each test, as xUnit makes a new instance of the class every time, and Dispose ends
 * it.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Models;

public sealed class HumanoidTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes one test case for each bone name, so a failure names the bone at fault.
    /// </summary>
    public static TheoryData<string> BoneNames => new(HumanBones.Names);

    [Theory]
    [MemberData(nameof(BoneNames))]
    public void Every_bone_is_found_by_name_under_its_parent(string name)
    {
        var model = HumanoidBuilder.Build(new HumanoidLook());
        var rig = model.GetComponent<Rig>()!;

        var bone = rig.FindBone(name);

        Assert.NotNull(bone);
        Assert.Same(bone, model.Transform.FindDescendant(name));
        Assert.True(HumanBones.TryParse(name, out var human));
        Assert.Same(bone, rig.GetBone(human));
        var parent = HumanBones.Parent(human);
        // A bone without a human parent must hang directly from the model's own transform; the
        // others hang from the rig's bone for their parent.
        Assert.Same(parent is { } p ? rig.GetBone(p) : model.Transform, bone!.Parent);
    }

    [Fact]
    public void The_right_hand_hangs_at_the_end_of_the_right_arm()
    {
        var rig = HumanoidBuilder.Build(new HumanoidLook()).GetComponent<Rig>()!;

        var hand = rig.FindBone("Hand_R")!;

        // Level 0 is the hand itself and level 5 is Hips, so the whole chain is compared in order.
        Assert.Equal(new[] { "Hand_R", "LowerArm_R", "UpperArm_R", "Chest", "Spine", "Hips" },
            Enumerable.Range(0, 6).Select(i => Ancestor(hand, i).Name));
        // The model's right side lies towards positive X.
        Assert.True(hand.Position.X > 0.15f);
        Assert.Null(rig.FindBone("Tail"));
    }

    private static Transform Ancestor(Transform t, int levels)
    {
        // Zero levels give t back. The caller must not ask for more levels than there are parents.
        for (var i = 0; i < levels; i++)
            t = t.Parent!;
        return t;
    }

    public static TheoryData<string> ShippedCharacters =>
        new(Directory.GetFiles(Content.Folder("models/characters"), "*.json").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(ShippedCharacters))]
    public void Every_shipped_character_builds_a_standing_figure(string file)
    {
        var look = HumanoidLook.FromJson(File.ReadAllText(Path.Combine(Content.Folder("models/characters"), file)));

        var model = HumanoidBuilder.Build(look);

        // Joins the world bounds of all renderers into one box. The feet must then stand at Y = 0
        // within 0.02, and Aggregate throws if there are no renderers.
        var bounds = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
        Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
        Assert.InRange(bounds.Max.Y, 1.2f, 2.3f);
        Assert.InRange(bounds.Size.X, 0.4f, 1.2f);
        // Only names that parse as human bones are counted, so a rig may hold further entries.
        Assert.Equal(HumanBones.COUNT, model.GetComponent<Rig>()!.Bones.Count(b => HumanBones.TryParse(b.Key, out _)));
    }

    [Fact]
    public void Equal_looks_share_meshes_and_different_ones_do_not()
    {
        var a = new HumanoidLook { Name = "A", Shirt = Color.Red };
        var sameAsA = new HumanoidLook { Name = "A", Shirt = Color.Red };
        var b = a with { Hat = HatStyle.Crown };

        var meshesA = HumanoidBuilder.MeshesFor(a);

        // The two looks are separate objects with equal values, so meshes are found by value and
        // not by reference.
        Assert.Same(meshesA, HumanoidBuilder.MeshesFor(sameAsA));
        var meshesB = HumanoidBuilder.MeshesFor(b);
        Assert.NotSame(meshesA[(int)HumanBone.Head], meshesB[(int)HumanBone.Head]);
        // The mesh array is indexed by HumanBone. The crown belongs to the head's mesh, which is
        // why that one gains vertices.
        Assert.True(meshesB[(int)HumanBone.Head]!.VertexCount > meshesA[(int)HumanBone.Head]!.VertexCount);
    }

    [Fact]
    public void A_look_reads_back_from_its_json_with_hex_colours_and_named_styles()
    {
        var look = new HumanoidLook
        {
            Name = "Luna",
            Height = 1.1f,
            Skin = Color.FromHex("#FCE3D2"),
            Hat = HatStyle.Crown,
            Accessories = Accessories.Cape | Accessories.Glasses,
        };

        var json = look.ToJson();
        var back = HumanoidLook.FromJson(json);

        Assert.Contains("\"#FCE3D2\"", json);
        Assert.Contains("\"Crown\"", json);
        Assert.Equal(look, back);
        // A colour that is not in hex form must fail the read, not fall back to a default.
        Assert.Throws<System.Text.Json.JsonException>(() => HumanoidLook.FromJson("""{ "skin": "pink" }"""));
    }
}
