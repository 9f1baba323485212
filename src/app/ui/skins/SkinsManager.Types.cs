using Zera.Engine;

namespace Zantrel.Skins;

public sealed partial class SkinsManager
{
    /// <summary>The kind of an item id: which member of a skin's items it uses.</summary>
    public enum Type
    {
        Color = 0,
        Image = 1,
        Template = 2,
        Material = 3,
    }

    /// <summary>One group: its item ids, and its skins, each supplying one item per id.</summary>
    public sealed class SkinsGroup
    {
        public List<ItemId> Ids = [];

        public List<Theme> Skins = [];
    }

    /// <summary>One named element of a group's skins.</summary>
    public sealed class ItemId
    {
        public string id = "";

        public Type type;
    }

    /// <summary>One skin; <see cref="themeItems"/> runs parallel to its group's ids.</summary>
    public sealed class Theme
    {
        public string name = "";

        public bool isLocked;

        public List<ThemeItem> themeItems = [];
    }

    /// <summary>One element of a skin; only the member that matches its id's kind is used.</summary>
    public sealed class ThemeItem
    {
        public Color color = Color.White;

        public Sprite? image;

        public Template? template;

        public string ResourcePath = "";

        public Color GetColor => color;

        public Sprite? GetSprite => image ?? Run.Current.Host.Resources.Load<Sprite>(ResourcePath);

        public Template? GetTemplate => template ?? Run.Current.Host.Resources.Load<Template>(ResourcePath);

        /// <summary>Materials always come from the resource store, so skins share one instance per path.</summary>
        public Material? GetMaterial => Run.Current.Host.Resources.Load<Material>(ResourcePath);

        public string GetResourcesPath => ResourcePath;
    }
}
