/*
 * Shows a board of cards, one for each humanoid in the asset catalogue and one for each weapon
 * shape. IconBoard gets its icons through the runtime's IconCache in Start and registers itself as
 * a draw pass only when the list is full. Draw then just lays out those textures and builds no
 * models.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.App.Showcase;

/// <summary>Every shipped character and a few weapons rendered once into icons, laid out as cards.</summary>
public static class IconShowcase
{
    public const string NAME = "IconShowcase";

    public static void Build(SceneBuildContext context)
    {
        var camera = ShowcaseKit.Camera(context, new Vector3(0, 2, -6), Vector3.Zero);
        camera.HorizonColor = Color.FromHex("#FFE8F0");
        camera.ClearColor = Color.FromHex("#B39DDB");
        context.CreateObject("Icons").AddComponent<IconBoard>();
    }

    private sealed class IconBoard : Component, IDrawPass
    {
        private readonly List<(string Label, ITexture Icon)> _icons = new();

        public int Order => DrawOrder.SCREEN_UI;

        protected override void Start()
        {
            var runtime = SceneObject.Runtime;
            // The cache lives in the runtime's services, so an existing one is reused. Its keys
            // are shared too, which is why characters and weapons carry different prefixes below.
            var cache = runtime.Services.Find<IconCache>() ?? runtime.Services.GetOrAdd(() => new IconCache(runtime));
            var assets = ShowcaseKit.Assets(runtime);
            foreach (var entry in assets.Catalogue.Entries.Where(e => e.Type == "humanoid").OrderBy(e => e.Path, StringComparer.Ordinal))
            {
                var look = HumanoidLook.FromJson(File.ReadAllText(ContentPaths.Resolve(assets.ContentRoot, entry.Path!)));
                var icon = cache.Get("character:" + entry.Guid, parent => HumanoidBuilder.Build(look, parent, blobShadow: false),
                    new IconOptions { Size = 200, Clip = HumanClips.Victory, ClipTime = 0.35f });
                _icons.Add((look.Name, icon));
            }

            foreach (var shape in Enum.GetValues<WeaponShape>())
            {
                var look = new WeaponLook { Name = shape.ToString(), Shape = shape };
                _icons.Add((look.Name, cache.Get("weapon:" + shape, parent => PropModels.Weapon(look, parent), new IconOptions { Size = 200, Yaw = 270f, Pitch = 15f })));
            }

            runtime.DrawPasses.Add(this);
        }

        /// <summary>
        /// The pass list belongs to the runtime, not to the scene, so without this the board would
        /// go on being drawn after its scene is gone.
        /// </summary>
        protected override void OnDestroy() => SceneObject.Runtime.DrawPasses.Remove(this);

        public void Draw(IGraphicsDevice device)
        {
            var g = device.Graphics2D;
            const int COLUMNS = 7;
            const float CELL = 170f;
            var top = g.ScreenSize.Y - 40f;
            for (var i = 0; i < _icons.Count; i++)
            {
                var (label, icon) = _icons[i];
                var x = 40f + i % COLUMNS * (CELL + 10f);
                // Row 0 gets the highest y, so y grows upward here and a card is placed by its
                // lower left corner. On a screen 1080 high, icon 0 lands at (40, 820) and icon 7,
                // first of the second row, at (40, 600). The label sits in the 36 units below the
                // picture.
                var y = top - (i / COLUMNS + 1) * (CELL + 50f);
                g.FillRoundedRect(new Rect(x, y, CELL, CELL + 36f), 18f, new Color(1, 1, 1, 0.85f));
                g.DrawTexture(icon, new Rect(0, 0, icon.Width, icon.Height), new Rect(x + 5f, y + 36f, CELL - 10f, CELL - 10f), Color.White);
                g.DrawText(g.DefaultFont, label, new Vector2(x + 12f, y + 32f), 22f, Color.FromHex("#4A3B6B"));
            }
        }
    }
}
