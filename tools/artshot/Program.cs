/*
 * Renders SVG pictures on top of one another into a single PNG and, unless told not to, outlines
 * and labels the tap spots found in their XML. Arguments are read first, then every picture is
 * loaded, and only then is anything drawn or written. The exit code is 2 for missing arguments, 1
 * for a picture that draws nothing and 0 on success.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

// artshot OUT.png [--width N] [--no-spots] PICTURE.svg [PICTURE.svg …]
// Draws the pictures one over another at the first one's proportions and outlines every <rect id="spot:…">
// with its name, so a picture and its tap spots can be judged at the size a player sees.
var files = new List<string>();
string? output = null;
int width = 600;
bool spots = true;
for (int i = 0; i < args.Length; i++)
{
    // The increment consumes the value so it is not read as a file name. The first plain argument
    // is the output and later ones are pictures, drawn bottom to top.
    if (args[i] == "--width" && i + 1 < args.Length) width = int.Parse(args[++i]);
    else if (args[i] == "--no-spots") spots = false;
    else if (output == null) output = args[i];
    else files.Add(args[i]);
}
if (output == null || files.Count == 0)
{
    Console.Error.WriteLine("usage: artshot OUT.png [--width N] [--no-spots] PICTURE.svg [PICTURE.svg …]");
    return 2;
}

var pictures = new List<(SKSvg Svg, string File)>();
foreach (var f in files)
{
    var svg = new SKSvg();
    svg.FromSvg(File.ReadAllText(f));
    if (svg.Picture == null) { Console.Error.WriteLine($"{f}: draws nothing"); return 1; }
    pictures.Add((svg, f));
}
var first = pictures[0].Svg.Picture!.CullRect;
// A 1000×1500 first picture at width 600 gives a height of 900.
int height = (int)Math.Round(width * first.Height / first.Width);
using var bitmap = new SKBitmap(width, height);
using (var canvas = new SKCanvas(bitmap))
{
    canvas.Clear(new SKColor(40, 40, 40));
    foreach (var (svg, _) in pictures)
    {
        var b = svg.Picture!.CullRect;
        canvas.Save();
        // Stretches each picture to fill the bitmap whatever its own size. The translation acts on
        // picture coordinates before the scale, bringing the top left corner to zero; Save and
        // Restore stop transforms adding up.
        canvas.Scale(width / b.Width, height / b.Height);
        canvas.Translate(-b.Left, -b.Top);
        canvas.DrawPicture(svg.Picture);
        canvas.Restore();
    }
    if (spots)
    {
        using var stroke = new SKPaint { Color = new SKColor(255, 40, 40), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        using var label = new SKPaint { Color = new SKColor(255, 255, 0), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 13);
        float scale = width / first.Width;
        foreach (var (_, f) in pictures)
            foreach (var r in XDocument.Load(f).Descendants().Where(e => e.Name.LocalName == "rect" && ((string?)e.Attribute("id"))?.StartsWith("spot:") == true))
            {
                float x = F(r, "x") * scale, y = F(r, "y") * scale, w = F(r, "width") * scale, h = F(r, "height") * scale;
                canvas.DrawRect(x, y, w, h, stroke);
                // Drops the five characters of "spot:". DrawText places the baseline, so 14 down
                // puts the 13-point label just inside the outline.
                canvas.DrawText(((string)r.Attribute("id")!)[5..], x + 3, y + 14, font, label);
            }
    }
}
using (var png = File.Create(output)) bitmap.Encode(png, SKEncodedImageFormat.Png, 90);
Console.WriteLine($"{output}: {width}×{height}");
return 0;

// A missing or non-numeric attribute counts as 0; the invariant culture keeps the decimal point
// the same on every machine.
static float F(XElement e, string name) => float.TryParse((string?)e.Attribute(name), System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
