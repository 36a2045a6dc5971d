// Run by hand: dotnet run -c Release --project bench/Art.Bench [-- sheet.png]
// Every picture the game registers, made by our rasteriser and by SkiaSharp on one thread each, alternating
// rounds after a warm-up; prints the median round for each and their ratio, and writes a sheet of pictures
// with ours on the left and Skia's on the right of each pair to compare the looks.
using System.Diagnostics;
using System.Reflection;
using Roadguard.Bench.Art;
using Roadguard.Content;
using Roadguard.Platform.Art;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;
using SkiaSharp;

var sheetPath = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "roadguard-art-sheet.png");
using var host = new HeadlessHost();
GameContent.Register(host.Engine);
// Reads the pictures back out of the sprite library, so registration must have run on this host
// first.
var pictures = GamePictures(RenderModule.For(host.Engine).Sprites);
Console.WriteLine($"{pictures.Count} pictures, {pictures.Sum(p => Pixels(p.Picture, p.Ppu)) / 1e6:0.0} megapixels in all");

// These six shapes mirror the cases of SkiaPictures.PathOf, which throws on any other, so a shape
// added there must be added here too.
var unsupported = pictures.Where(p => p.Picture.Layers.Any(l => l.Shape is not (CircleShape or EllipseShape or RoundedBoxShape or PolygonShape or PathShape or RingShape))).ToList();
if (unsupported.Count > 0) Console.WriteLine($"skipped (shapes Skia is not given here): {string.Join(", ", unsupported.Select(p => p.Picture.Name))}");
pictures = pictures.Except(unsupported).ToList();

// Both functions read the variable when called, so they see the filtered list. The Skia round also
// pays for freeing each bitmap.
double Ours() => Time(() => { foreach (var (p, ppu) in pictures) PictureRasterizer.Rasterize(p, ppu); });
double Skia() => Time(() => { foreach (var (p, ppu) in pictures) SkiaPictures.Draw(p, ppu).Dispose(); });
// One unrecorded round each, so first-call compilation stays out of the figures.
Ours();
Skia();
var ours = new List<double>();
var skia = new List<double>();
for (var round = 0; round < 5; round++)
{
    // Taking turns spreads a slow spell of the machine over both sides instead of one.
    ours.Add(Ours());
    skia.Add(Skia());
}
var oursMs = Median(ours);
var skiaMs = Median(skia);
Console.WriteLine($"ours  {oursMs,8:0.0} ms a round ({oursMs * 1000 / pictures.Count:0} µs a picture)");
Console.WriteLine($"Skia  {skiaMs,8:0.0} ms a round ({skiaMs * 1000 / pictures.Count:0} µs a picture)");
Console.WriteLine($"ours / Skia = {oursMs / skiaMs:0.00}");

// How far apart the two looks are: mean difference of coverage (alpha) and of colour where both cover.
var (alphaDiff, colourDiff) = Difference(pictures);
Console.WriteLine($"mean |alpha difference| {alphaDiff:0.000}, mean |colour difference| where both cover {colourDiff:0.000} (0..1)");
// Pictures with the most layers come first, as they have the most to compare; 24 of them fill six
// rows of four.
WriteSheet(pictures.OrderByDescending(p => p.Picture.Layers.Count).Take(24).ToList(), sheetPath);
Console.WriteLine($"sheet: {sheetPath} (each pair: ours left, Skia right)");
return;

static List<(Picture Picture, float Ppu)> GamePictures(SpriteLibrary library)
{
    // A registered picture's sprite makes its pixels by a closure over the picture and its resolution.
    var sourceField = typeof(Sprite).GetField("_source", BindingFlags.NonPublic | BindingFlags.Instance)!;
    var list = new List<(Picture, float)>();
    foreach (var name in library.Names.Order(StringComparer.Ordinal))
    {
        // A source that is null, or a delegate with no target object, gives no closure to read,
        // and the name is skipped.
        if ((sourceField.GetValue(library.Get(name)) as Delegate)?.Target is not { } closure) continue;
        var fields = closure.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        var picture = fields.Select(f => f.GetValue(closure)).OfType<Picture>().FirstOrDefault();
        // The resolution is recognised only by its type: the first float captured by the closure
        // is taken, and the default applies when there is none. A second captured float would make
        // this ambiguous.
        var ppu = fields.Where(f => f.FieldType == typeof(float)).Select(f => (float)f.GetValue(closure)!).FirstOrDefault(PictureRasterizer.DefaultPixelsPerUnit);
        if (picture is not null) list.Add((picture, ppu));
    }
    return list;
}

static long Pixels(Picture p, float ppu)
{
    // The margin lies on both sides of each axis: a size of 1 by 1 with margin 0.25 at 100 pixels
    // per unit gives 150 by 150, or 22,500 pixels.
    var size = p.Size + new System.Numerics.Vector2(2f * p.Margin);
    return (long)(size.X * ppu) * (long)(size.Y * ppu);
}

static (double Alpha, double Colour) Difference(List<(Picture Picture, float Ppu)> pictures)
{
    double alpha = 0, colour = 0;
    long n = 0, both = 0;
    foreach (var (p, ppu) in pictures)
    {
        var a = PictureRasterizer.Rasterize(p, ppu);
        using var b = SkiaPictures.Draw(p, ppu);
        var bb = b.Bytes;
        // Four bytes make a pixel, with alpha last. Pixels are paired by index alone, so both
        // images must have the same width; the loop ends with the shorter buffer.
        for (var i = 0; i + 3 < a.Pixels.Length && i + 3 < bb.Length; i += 4)
        {
            var aa = a.Pixels[i + 3] / 255.0;
            var ba = bb[i + 3] / 255.0;
            alpha += Math.Abs(aa - ba);
            n++;
            // Colour counts only where both alphas are at least 230 of 255, which keeps soft edges
            // and shadows out of the colour figure.
            if (aa > 0.9 && ba > 0.9)
            {
                // Scales the three channel differences to 0..1: differences of 51, 0 and 102 give
                // 153 / 765 = 0.2.
                colour += (Math.Abs(a.Pixels[i] - bb[i]) + Math.Abs(a.Pixels[i + 1] - bb[i + 1]) + Math.Abs(a.Pixels[i + 2] - bb[i + 2])) / (3 * 255.0);
                both++;
            }
        }
    }
    // The floor of 1 turns an empty comparison into 0 instead of a division by zero.
    return (alpha / Math.Max(1, n), colour / Math.Max(1, both));
}

static void WriteSheet(List<(Picture Picture, float Ppu)> pictures, string path)
{
    const int Cell = 180;
    const int Columns = 4;
    // Rounds up, so a part-filled row still gets its space: 5 pictures need (5 + 3) / 4 = 2 rows.
    var rows = (pictures.Count + Columns - 1) / Columns;
    using var sheet = new SKBitmap(Columns * Cell * 2, rows * Cell);
    using var canvas = new SKCanvas(sheet);
    canvas.Clear(new SKColor(0x7A, 0xB0, 0x6A));
    using var sampling = new SKPaint();
    for (var i = 0; i < pictures.Count; i++)
    {
        var (p, ppu) = pictures[i];
        using var ours = SkiaPictures.FromOurs(PictureRasterizer.Rasterize(p, ppu));
        using var skia = SkiaPictures.Draw(p, ppu);
        // Each column is two cells wide, one per renderer: picture 5 sits in column 1, row 1, at x
        // = 360 and y = 180.
        var x = i % Columns * Cell * 2;
        var y = i / Columns * Cell;
        Place(canvas, ours, x, y, Cell);
        Place(canvas, skia, x + Cell, y, Cell);
    }
    using var image = SKImage.FromBitmap(sheet);
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(path, data.ToArray());
}

static void Place(SKCanvas canvas, SKBitmap bitmap, int x, int y, int cell)
{
    // Leaves at least 4 pixels free on each side and never enlarges: a bitmap 344 pixels wide
    // shrinks by 172 / 344 = 0.5, a small one keeps its size.
    var scale = Math.Min(1f, (cell - 8f) / Math.Max(bitmap.Width, bitmap.Height));
    var w = bitmap.Width * scale;
    var h = bitmap.Height * scale;
    using var image = SKImage.FromBitmap(bitmap);
    canvas.DrawImage(image, SKRect.Create(x + (cell - w) / 2f, y + (cell - h) / 2f, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
}

static double Time(Action work)
{
    var start = Stopwatch.GetTimestamp();
    work();
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

static double Median(List<double> values)
{
    // Needs at least one value. An odd count gives the true middle, index 2 of 5 rounds; an even
    // count gives the upper of the two middle values.
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}
