using System.Globalization;
using System.Numerics;
using System.Text;
using Zera.Engine.UI;

namespace Zera.Desktop;

/// <summary>
/// In a development build, F2 writes the controls a click presses now to <see cref="Name"/> in the data folder, so
/// a script driving the window (the bench, the full check) finds a button by its words, not by where it stood in an
/// older layout. One line a control, tab apart: its centre's x and y and its width and height in the window's own
/// pixels from the top left (as the mouse is placed), its path in the scene tree, and its words. The file is
/// replaced whole, so a reader never sees half of it.
/// </summary>
internal static class LayoutFile
{
    public const string Name = "layout.txt";

    public const Zera.Engine.Key Request = Zera.Engine.Key.F2;

    /// <param name="pixelsPerPoint">Framebuffer pixels per window pixel, as the input pump is given them.</param>
    public static void Write(string dataFolder, IReadOnlyList<ClickableControl> controls, Letterbox box, Vector2 pixelsPerPoint)
    {
        var text = new StringBuilder("# x\ty\twidth\theight\tpath\twords: the controls a click presses now, in window pixels from the top left\n");
        foreach (var c in controls)
        {
            var centre = box.ToWindow(c.ScreenRect.Center) / pixelsPerPoint;
            var size = c.ScreenRect.Size / pixelsPerPoint;
            text.Append(CultureInfo.InvariantCulture, $"{Whole(centre.X)}\t{Whole(centre.Y)}\t{Whole(size.X)}\t{Whole(size.Y)}\t{c.Path}\t{c.Label}\n");
        }
        var path = Path.Combine(dataFolder, Name);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, path, overwrite: true);
    }

    private static int Whole(float pixels) => (int)MathF.Round(pixels);
}
