using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data.Catalogs;

public enum ModelKind
{
    /// <summary>A rigged low-poly humanoid runner.</summary>
    Runner = 0,

    /// <summary>A hand-held weapon model.</summary>
    Weapon = 1,

    /// <summary>The material of a catcher's flat body: its face picture.</summary>
    CatcherMaterial = 2,
}

/// <summary>
/// The recipe of one model built in code. Runners: a build, hair, hat and accessory, and six colours (skin, hair,
/// shirt, trousers, shoes, accent). Weapons: a shape and three colours (body, trim, glow). Catcher materials: the
/// face picture.
/// </summary>
[Serializable]
public sealed class ModelRecipe
{
    private string _id = "";
    private ModelKind _kind;
    private string _shape = "";
    private string _hair = "";
    private string _hat = "";
    private string _accessory = "";
    private SpriteRef _picture = SpriteRef.None;
    private Color[] _colors = Array.Empty<Color>();

    public ModelRecipe()
    {
    }

    public ModelRecipe(string id, ModelKind kind, string shape = "", SpriteRef picture = default, params Color[] colors)
    {
        _id = id;
        _kind = kind;
        _shape = shape;
        _picture = picture;
        _colors = colors;
    }

    public string Id => _id;

    public ModelKind Kind => _kind;

    /// <summary>The runner's build or the weapon's shape.</summary>
    public string Shape => _shape;

    public string Hair => _hair;

    public string Hat => _hat;

    public string Accessory => _accessory;

    public SpriteRef Picture => _picture;

    public IReadOnlyList<Color> Colors => _colors;
}

[Serializable]
public sealed class ModelCatalog
{
    private ModelRecipe[] _models = Array.Empty<ModelRecipe>();

    public ModelCatalog()
    {
    }

    public ModelCatalog(params ModelRecipe[] models) => _models = models;

    public IReadOnlyList<ModelRecipe> Models => _models;
}
