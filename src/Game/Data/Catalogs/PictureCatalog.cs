using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>How a picture of the catalogue is made at start-up.</summary>
public enum PictureKind
{
    /// <summary>A render of a model of the model catalogue on a two-colour backdrop.</summary>
    ModelRender = 0,

    /// <summary>A badge: a shape filled and outlined, with a subject drawn on it.</summary>
    Emblem = 1,

    /// <summary>A chest of a style, closed or opened.</summary>
    Chest = 2,

    /// <summary>A crosshair of a shape, drawn in lines.</summary>
    Crosshair = 3,

    /// <summary>A catcher's face: one of the creature faces in its colours.</summary>
    Creature = 4,

    /// <summary>One frame of the glowing backdrop behind a catcher.</summary>
    Glow = 5,

    /// <summary>A view of a map scene from above, with a landmark subject as its emblem.</summary>
    MapView = 6,
}

/// <summary>The recipe of one picture. Which fields count depends on the kind.</summary>
[Serializable]
public sealed class PictureRecipe
{
    private string _id = "";
    private PictureKind _kind;
    private AssetRef _model = AssetRef.None;
    private string _subject = "";
    private string _shape = "";
    private string _scene = "";
    private bool _opened = false;
    private int _frame = 0;
    private Color[] _colors = Array.Empty<Color>();

    public PictureRecipe()
    {
    }

    public PictureRecipe(string id, PictureKind kind, string subject = "", string shape = "", AssetRef model = default,
        params Color[] colors)
    {
        _id = id;
        _kind = kind;
        _subject = subject;
        _shape = shape;
        _model = model;
        _colors = colors;
    }

    public string Id => _id;

    public PictureKind Kind => _kind;

    public AssetRef Model => _model;

    public string Subject => _subject;

    public string Shape => _shape;

    public string Scene => _scene;

    public bool Opened => _opened;

    public int Frame => _frame;

    public IReadOnlyList<Color> Colors => _colors;
}

/// <summary>Every picture the records name, except the card pictures, which their card records describe.</summary>
[Serializable]
public sealed class PictureCatalog
{
    /// <summary>Card pictures are named "cards/{language}/{card id}" and drawn from their card records.</summary>
    public const string CARD_PICTURE_PREFIX = "cards/";

    private PictureRecipe[] _pictures = Array.Empty<PictureRecipe>();

    public PictureCatalog()
    {
    }

    public PictureCatalog(params PictureRecipe[] pictures) => _pictures = pictures;

    public IReadOnlyList<PictureRecipe> Pictures => _pictures;
}
