/*
 * Builds SVG documents as text and writes them under one art folder, replacing files of the same
 * name. The top-level statements run first to last: they walk the tables in Tones, pass each entry
 * to Buttons or LevelButtons, ask Frost for its tile, and hand every returned string to Save. Each
 * drawing method opens a document with Svg.Open, fills a defs block with gradients, then appends
 * shapes from back to front, since later SVG elements paint over earlier ones. No state passes
 * between pictures, and the one random generator has a fixed seed, so a rerun draws the same set.
 */
#:property ManagePackageVersionsCentrally=false
#:property TreatWarningsAsErrors=false

// Draws the interface pictures that come in families: the button faces and their pressed states, the level-button
// stones of every map theme, and the frost tile. Each face and theme has its own tones, picked by hand below.
// Run from the repository root: dotnet run tools/InterfaceArt/DrawInterfaceArt.cs
using System.Globalization;
using System.Text;

// Relative to the working directory. Save creates missing folders, so a run started elsewhere
// builds a new tree there instead of failing.
var art = Path.Combine("src", "Sprindle.Content", "Resources", "Art");

// Face names become file names, so renaming an entry in Tones.Faces writes a new file and leaves
// the old one on disk.
foreach (var face in Tones.Faces)
{
    Save(art, $"Ui/Buttons/{face.Name}", Buttons.Wide(face, pressed: false));
    // Grey gets its raised picture alone; no Grey_Pressed file is written here. The five faces
    // give nine wide pictures.
    if (face.Name != "Grey")
    {
        Save(art, $"Ui/Buttons/{face.Name}_Pressed", Buttons.Wide(face, pressed: true));
    }
}

// Round faces are picked by name. A name that matches no entry is passed over silently, so a
// renamed face would lose its round pictures without an error.
foreach (var face in Tones.Faces.Where(f => f.Name is "Green" or "Blue" or "Red"))
{
    Save(art, $"Ui/Buttons/Round_{face.Name}", Buttons.Round(face, pressed: false));
    Save(art, $"Ui/Buttons/Round_{face.Name}_Pressed", Buttons.Round(face, pressed: true));
}

// Single throws unless exactly one face is called Red, so here a rename stops the run.
Save(art, "Ui/CloseButton", Buttons.Close(Tones.Faces.Single(f => f.Name == "Red")));

foreach (var theme in Tones.Themes)
{
    var folder = $"Map/LevelButtons/{theme.Name}";
    Save(art, $"{folder}/Locked", LevelButtons.Draw(theme, LevelButtons.State.Locked));
    Save(art, $"{folder}/Unlocked", LevelButtons.Draw(theme, LevelButtons.State.Unlocked));
    Save(art, $"{folder}/Current", LevelButtons.Draw(theme, LevelButtons.State.Current));
    // Four pictures, Stars0 to Stars3, for a played level. With the three states above, each theme
    // folder holds seven files.
    for (var stars = 0; stars <= 3; stars++)
    {
        Save(art, $"{folder}/Stars{stars}", LevelButtons.Draw(theme, LevelButtons.State.Played, stars));
    }
}

Save(art, "Map/Stars/Empty", LevelButtons.SingleStar(full: false));
Save(art, "Map/Stars/Full", LevelButtons.SingleStar(full: true));
Save(art, "Frost_Overlay_v2", Frost.Tile());
Console.WriteLine($"drawn into {art}");

// The name may hold forward slashes, which become subfolders. Creating a folder that exists does
// nothing, and WriteAllText replaces an older picture whole.
static void Save(string root, string name, string svg)
{
    var path = Path.Combine(root, name + ".svg");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, svg);
}

/// <summary>The tones of one coloured surface: lit top, body, shade, lip (the darker underside) and outline.</summary>
record Face(string Name, string Light, string Body, string Shade, string Lip, string Outline);

/// <summary>
/// The colours are "#RRGGBB" strings, the form Svg.Mix parses; a colour name or a short "#RGB"
/// would make it throw.
/// </summary>
static class Tones
{
    /// <summary>
    /// The soft shadows under buttons and stones fade from this tone. Stars.One spells the same
    /// colour out in its empty star, so a change here does not reach that line.
    /// </summary>
    public const string Ink = "#4A2C5A";

    // The lip is a darker tone of its face, the outline darker still and of the same hue, never black.
    public static readonly Face[] Faces =
    [
        new("Green", "#B4F27A", "#5CC83C", "#3FA52C", "#2E8A22", "#1D5A17"),
        new("Blue", "#9ADCFF", "#35A7F0", "#1F88D6", "#166CB4", "#0D4378"),
        new("Red", "#FFA394", "#F0544F", "#D23C3C", "#AE2B31", "#6B1622"),
        new("Gold", "#FFF0A0", "#FFC531", "#EFA31A", "#C77C0D", "#7A4606"),
        new("Grey", "#DCD8E4", "#A9A4B5", "#918BA0", "#77718A", "#4D4860"),
    ];

    // The seven map themes in the bubbles' colours; shade, lip and outline are each theme's own, not a turned hue.
    public static readonly Face[] Themes =
    [
        new("Blue", "#A4D6FF", "#2492FF", "#1670D6", "#1158AE", "#0B3A78"),
        new("Red", "#FF9890", "#E8282F", "#C0192A", "#981424", "#5E0C18"),
        new("Pink", "#FFD6EE", "#FF8AD0", "#E85FB6", "#C24596", "#7A2460"),
        new("Cyan", "#A6F6EE", "#19D3C5", "#0FB0A8", "#0B8C8A", "#075456"),
        new("Green", "#B2F096", "#46C83C", "#2FA22E", "#228226", "#145218"),
        new("Purple", "#CBABFF", "#7F3FE0", "#6228C0", "#4C1C9C", "#2E0F66"),
        new("Yellow", "#FFF4A8", "#FFD21F", "#F2AE10", "#CC8A0A", "#7A4E04"),
    ];

    /// <summary>
    /// The greys a locked level stone takes in place of its theme's. It stays out of Themes because
    /// each entry there gets a folder of its own.
    /// </summary>
    public static readonly Face Stone = new("Stone", "#E4E1EA", "#A9A4B5", "#8E889C", "#77718A", "#4D4860");
}

/// <summary>Small helpers that keep the drawing code free of formatting noise.</summary>
static class Svg
{
    /// <summary>
    /// At most one decimal, and none for a whole number: 12.34 gives "12.3" and 56 gives "56". The
    /// invariant culture keeps the decimal mark a point, as SVG needs, on a machine whose language
    /// writes a comma. Gradient offsets, opacities and pivots pass through here too, so they are
    /// written in tenths: 0.32 becomes "0.3".
    /// </summary>
    public static string N(double v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>A colour between two "#RRGGBB" colours, <paramref name="t"/> of the way from the first.</summary>
    public static string Mix(string a, string b, double t)
    {
        // The slice drops the "#", which FromHexString would reject.
        var ca = Convert.FromHexString(a[1..]);
        var cb = Convert.FromHexString(b[1..]);
        var mixed = new byte[3];
        for (var i = 0; i < 3; i++)
        {
            // Each channel moves on its own. Mixing "#2E8A22" towards "#1D5A17" by 0.45 takes red
            // from 46 to 38.35, rounded to 38, and gives "#26741D". Keep t between 0 and 1: beyond
            // that a channel can leave the range of a byte before the cast.
            mixed[i] = (byte)Math.Round(ca[i] + ((cb[i] - ca[i]) * t));
        }

        return "#" + Convert.ToHexString(mixed);
    }

    /// <summary>
    /// Writes the opening tag and no more, so each caller must append the closing svg tag. Size and
    /// view box are equal, which makes one drawing unit one pixel at natural size. The border and
    /// pivot go into attributes of the art namespace, and a null leaves its attribute out.
    /// </summary>
    public static string Open(double width, double height, string? border = null, string? pivot = null)
    {
        var extra = (border is null ? "" : $" art:border=\"{border}\"") + (pivot is null ? "" : $" art:pivot=\"{pivot}\"");
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:art=\"urn:sprindle:art\" width=\"{N(width)}\" height=\"{N(height)}\" viewBox=\"0 0 {N(width)} {N(height)}\"{extra}>\n";
    }

    /// <summary>
    /// Runs from top to bottom. The coordinates are fractions of the painted shape's own bounding
    /// box, so one gradient fits shapes of different sizes and places.
    /// </summary>
    public static string Linear(string id, params (double At, string Color, double Opacity)[] stops) => Gradient(id, "linearGradient", "x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"", stops);

    /// <summary>
    /// The where text holds the centre and radius attributes, again as fractions of the painted
    /// shape's box; on a shape that isn't square the circles become ellipses.
    /// </summary>
    public static string Radial(string id, string where, params (double At, string Color, double Opacity)[] stops) => Gradient(id, "radialGradient", where, stops);

    /// <summary>
    /// Stops must come in rising order of At, since SVG lifts an offset that is smaller than the
    /// one before it. Ids need to be unique within one document, because fills refer to them as
    /// url(#id).
    /// </summary>
    private static string Gradient(string id, string kind, string where, (double At, string Color, double Opacity)[] stops)
    {
        var b = new StringBuilder($"    <{kind} id=\"{id}\" {where}>\n");
        foreach (var (at, color, opacity) in stops)
        {
            // An opacity of 1 is SVG's default, so it is left out.
            b.Append($"      <stop offset=\"{N(at)}\" stop-color=\"{color}\"{(opacity < 1 ? $" stop-opacity=\"{N(opacity)}\"" : "")}/>\n");
        }

        return b.Append($"    </{kind}>\n").ToString();
    }
}

static class Buttons
{
    /// <summary>
    /// Stroke width shared by the buttons, the level stones and the stars. A stroke is centred on
    /// its path, so half of this, 2.5, lies outside the shape and has to fit in the picture's
    /// margin.
    /// </summary>
    public const double Outline = 5;
    /// <summary>
    /// Both the height of the visible underside and the distance a pressed face sinks; using one
    /// value lands the pressed face exactly where the lip was.
    /// </summary>
    private const double Lip = 12;

    /// <summary>
    /// A wide face, sliced: the corners and the lip sit inside the borders, so the face stretches along its middle
    /// and the lip keeps its height. Pressed, the face sinks by the lip's height and the lip is gone; the outer box
    /// and the borders stay, so a pressed button neither jumps nor changes size.
    /// </summary>
    public static string Wide(Face f, bool pressed)
    {
        // With x at 6.5 and half an outline of 2.5, 4 units stay free at the left, the right and
        // above the raised face. The face is 307 wide.
        const double w = 320, h = 144, x = 6.5, fw = w - (2 * x), fh = 112, r = 42;
        // The face's top edge: 6.5 raised, 18.5 pressed. Whatever moves with the face is placed
        // from y; the shadow is placed from x and stays still.
        var y = pressed ? x + Lip : x;
        var s = new StringBuilder(Svg.Open(w, h, border: "56 66 56 60"));
        s.Append("  <defs>\n");
        s.Append(Svg.Linear("face", (0, f.Light, 1), (0.55, f.Body, 1), (1, f.Shade, 1)));
        s.Append(Svg.Linear("lip", (0, f.Lip, 1), (1, Svg.Mix(f.Lip, f.Outline, 0.45), 1)));
        s.Append(Svg.Linear("gloss", (0, "#FFFFFF", 0.8), (1, "#FFFFFF", 0.1)));
        s.Append(Svg.Linear("shadow", (0, Tones.Ink, 0.32), (1, Tones.Ink, 0)));
        // Cuts the shade path below to the face. Without it, the sliver of the shifted copy that
        // sticks out at the upper left would be painted too.
        s.Append($"    <clipPath id=\"inside\"><rect x=\"{Svg.N(x)}\" y=\"{Svg.N(y)}\" width=\"{Svg.N(fw)}\" height=\"{Svg.N(fh)}\" rx=\"{Svg.N(r)}\"/></clipPath>\n");
        s.Append("  </defs>\n");
        // Painted first so the button covers its upper part. Its top, 6.5 + 12 + 112 - 10 = 120.5,
        // is the same in both states.
        s.Append($"  <rect x=\"10\" y=\"{Svg.N(x + Lip + fh - 10)}\" width=\"{Svg.N(w - 20)}\" height=\"24\" rx=\"12\" fill=\"url(#shadow)\"/>\n");
        if (!pressed)
        {
            // A full copy of the face, 12 units lower. The face painted next hides all but the
            // strip at the bottom, which reads as the button's thickness.
            s.Append($"  <rect x=\"{Svg.N(x)}\" y=\"{Svg.N(y + Lip)}\" width=\"{Svg.N(fw)}\" height=\"{Svg.N(fh)}\" rx=\"{Svg.N(r)}\" fill=\"url(#lip)\" stroke=\"{f.Outline}\" stroke-width=\"{Svg.N(Outline)}\"/>\n");
        }

        s.Append($"  <rect x=\"{Svg.N(x)}\" y=\"{Svg.N(y)}\" width=\"{Svg.N(fw)}\" height=\"{Svg.N(fh)}\" rx=\"{Svg.N(r)}\" fill=\"url(#face)\"/>\n");
        // The shade along the lower right: the face less a copy of itself moved up and to the left.
        s.Append($"  <path clip-path=\"url(#inside)\" fill=\"{f.Shade}\" fill-opacity=\"0.85\" fill-rule=\"evenodd\" d=\"{RoundRect(x, y, fw, fh, r)} {RoundRect(x - 6, y - 9, fw, fh, r)}\"/>\n");
        // The gloss and the small glint below are placed from x and y, so they sink with the face.
        s.Append($"  <rect x=\"{Svg.N(x + 14)}\" y=\"{Svg.N(y + 7)}\" width=\"{Svg.N(fw - 28)}\" height=\"44\" rx=\"22\" fill=\"url(#gloss)\"/>\n");
        s.Append($"  <ellipse cx=\"{Svg.N(x + 30)}\" cy=\"{Svg.N(y + 22)}\" rx=\"9\" ry=\"5.5\" transform=\"rotate(-28 {Svg.N(x + 30)} {Svg.N(y + 22)})\" fill=\"#FFFFFF\"/>\n");
        // The outline comes last and without a fill, so the shade and gloss don't cover the inner
        // half of its stroke.
        s.Append($"  <rect x=\"{Svg.N(x)}\" y=\"{Svg.N(y)}\" width=\"{Svg.N(fw)}\" height=\"{Svg.N(fh)}\" rx=\"{Svg.N(r)}\" fill=\"none\" stroke=\"{f.Outline}\" stroke-width=\"{Svg.N(Outline)}\"/>\n");
        return s.Append("</svg>\n").ToString();
    }

    /// <summary>A round face for icon buttons: the same lip and the same sinking, in the same outer box.</summary>
    public static string Round(Face f, bool pressed) => RoundFace(f, pressed, 136, 148, 56, cross: false);

    /// <summary>The red round close button with its white cross.</summary>
    public static string Close(Face f) => RoundFace(f, pressed: false, 104, 114, 42, cross: true);

    /// <summary>
    /// Draws round and close buttons from one set of proportions: most inner details are fractions
    /// of r, while Lip and Outline keep their fixed sizes.
    /// </summary>
    private static string RoundFace(Face f, bool pressed, double w, double h, double r, bool cross)
    {
        var cx = w / 2;
        // Centre height of the raised face: radius, half an outline and a margin of 4% of the
        // width. For Round that is 56 + 2.5 + 5.44 = 63.94, and pressing moves the centre to
        // 75.94.
        var top = r + (Outline / 2) + (w * 0.04);
        var cy = pressed ? top + Lip : top;
        // The pivot is the centre of the lowered circle, measured as a fraction of the height up
        // from the bottom edge. It is worked out from top, not cy, so the raised and pressed
        // pictures share it and don't shift when swapped.
        var s = new StringBuilder(Svg.Open(w, h, pivot: $"0.5 {Svg.N((h - top - Lip) / h)}"));
        s.Append("  <defs>\n");
        s.Append(Svg.Radial("face", "cx=\"0.38\" cy=\"0.3\" r=\"0.75\"", (0, f.Light, 1), (0.55, f.Body, 1), (1, f.Shade, 1)));
        s.Append(Svg.Linear("lip", (0, f.Lip, 1), (1, Svg.Mix(f.Lip, f.Outline, 0.45), 1)));
        s.Append(Svg.Linear("gloss", (0, "#FFFFFF", 0.85), (1, "#FFFFFF", 0.05)));
        s.Append(Svg.Radial("shadow", "cx=\"0.5\" cy=\"0.5\" r=\"0.5\"", (0, Tones.Ink, 0.35), (1, Tones.Ink, 0)));
        // Needed for the same reason as in Wide: the shade path holds a second circle that reaches
        // past the face at the upper left.
        s.Append($"    <clipPath id=\"inside\"><circle cx=\"{Svg.N(cx)}\" cy=\"{Svg.N(cy)}\" r=\"{Svg.N(r)}\"/></clipPath>\n");
        s.Append("  </defs>\n");
        s.Append($"  <ellipse cx=\"{Svg.N(cx)}\" cy=\"{Svg.N(top + Lip + r)}\" rx=\"{Svg.N(r * 0.95)}\" ry=\"{Svg.N(r * 0.2)}\" fill=\"url(#shadow)\"/>\n");
        if (!pressed)
        {
            // The underside, hidden by the face except for a crescent below. A pressed face sits
            // in this very place, so it is left out.
            s.Append($"  <circle cx=\"{Svg.N(cx)}\" cy=\"{Svg.N(cy + Lip)}\" r=\"{Svg.N(r)}\" fill=\"url(#lip)\" stroke=\"{f.Outline}\" stroke-width=\"{Svg.N(Outline)}\"/>\n");
        }

        s.Append($"  <circle cx=\"{Svg.N(cx)}\" cy=\"{Svg.N(cy)}\" r=\"{Svg.N(r)}\" fill=\"url(#face)\"/>\n");
        // Even-odd filling paints what lies in one circle but not in both. With the second circle
        // moved up and left, a crescent at the lower right is left inside the clip.
        s.Append($"  <path clip-path=\"url(#inside)\" fill=\"{f.Shade}\" fill-opacity=\"0.8\" fill-rule=\"evenodd\" d=\"{Circle(cx, cy, r)} {Circle(cx - (r * 0.1), cy - (r * 0.15), r)}\"/>\n");
        s.Append($"  <ellipse cx=\"{Svg.N(cx - (r * 0.08))}\" cy=\"{Svg.N(cy - (r * 0.5))}\" rx=\"{Svg.N(r * 0.66)}\" ry=\"{Svg.N(r * 0.36)}\" fill=\"url(#gloss)\"/>\n");
        s.Append($"  <ellipse cx=\"{Svg.N(cx - (r * 0.5))}\" cy=\"{Svg.N(cy - (r * 0.42))}\" rx=\"{Svg.N(r * 0.13)}\" ry=\"{Svg.N(r * 0.08)}\" transform=\"rotate(-45 {Svg.N(cx - (r * 0.5))} {Svg.N(cy - (r * 0.42))})\" fill=\"#FFFFFF\"/>\n");
        s.Append($"  <circle cx=\"{Svg.N(cx)}\" cy=\"{Svg.N(cy)}\" r=\"{Svg.N(r)}\" fill=\"none\" stroke=\"{f.Outline}\" stroke-width=\"{Svg.N(Outline)}\"/>\n");
        if (cross)
        {
            // Half the cross's width. For the close button, r is 42, so each arm ends 15.12 units
            // from the centre in both directions.
            var a = r * 0.36;
            var d = $"M {Svg.N(cx - a)} {Svg.N(cy - a)} L {Svg.N(cx + a)} {Svg.N(cy + a)} M {Svg.N(cx + a)} {Svg.N(cy - a)} L {Svg.N(cx - a)} {Svg.N(cy + a)}";
            // Three strokes of the same path: a faint one 3 units lower as a shadow, a dark one,
            // then white. The dark stroke is wider by two outlines, which leaves a rim of 5 units
            // on each side of the white.
            s.Append($"  <path d=\"{d}\" transform=\"translate(0 3)\" stroke=\"{f.Outline}\" stroke-opacity=\"0.5\" stroke-width=\"{Svg.N(r * 0.34)}\" stroke-linecap=\"round\"/>\n");
            s.Append($"  <path d=\"{d}\" stroke=\"{f.Outline}\" stroke-width=\"{Svg.N((r * 0.26) + (2 * Outline))}\" stroke-linecap=\"round\"/>\n");
            s.Append($"  <path d=\"{d}\" stroke=\"#FFFFFF\" stroke-width=\"{Svg.N(r * 0.26)}\" stroke-linecap=\"round\"/>\n");
        }

        return s.Append("</svg>\n").ToString();
    }

    /// <summary>
    /// A rounded rectangle as path data, clockwise from the top left. The shade needs two outlines
    /// inside one path for the even-odd rule, which separate rect elements can't give. Keep r at or
    /// below half of the shorter side, or the straight edges run backwards.
    /// </summary>
    public static string RoundRect(double x, double y, double w, double h, double r) =>
        $"M {Svg.N(x + r)} {Svg.N(y)} H {Svg.N(x + w - r)} A {Svg.N(r)} {Svg.N(r)} 0 0 1 {Svg.N(x + w)} {Svg.N(y + r)} V {Svg.N(y + h - r)} A {Svg.N(r)} {Svg.N(r)} 0 0 1 {Svg.N(x + w - r)} {Svg.N(y + h)} H {Svg.N(x + r)} A {Svg.N(r)} {Svg.N(r)} 0 0 1 {Svg.N(x)} {Svg.N(y + h - r)} V {Svg.N(y + r)} A {Svg.N(r)} {Svg.N(r)} 0 0 1 {Svg.N(x + r)} {Svg.N(y)} Z";

    /// <summary>
    /// Two half circles, because an SVG arc that ends where it starts is not drawn.
    /// </summary>
    public static string Circle(double cx, double cy, double r) =>
        $"M {Svg.N(cx - r)} {Svg.N(cy)} A {Svg.N(r)} {Svg.N(r)} 0 1 1 {Svg.N(cx + r)} {Svg.N(cy)} A {Svg.N(r)} {Svg.N(r)} 0 1 1 {Svg.N(cx - r)} {Svg.N(cy)} Z";
}

/// <summary>
/// The level stones of the world map. Every state of every theme shares one box, with the stone and the three star
/// places in the same spots, so the map can lay stars and the number over any of them.
/// </summary>
static class LevelButtons
{
    /// <summary>
    /// Current adds the glow and ring, Locked the padlock and Played the row of stars; Unlocked is
    /// the bare stone.
    /// </summary>
    public enum State { Locked, Unlocked, Current, Played }

    /// <summary>
    /// The picture's box, then the centre and radii of the stone's top face, then the height of its
    /// side. Cx is half of W, which is why the pivot's first number can be written as 0.5.
    /// </summary>
    private const double W = 192, H = 224, Cx = 96, Cy = 136, Rx = 62, Ry = 54, Side = 14;

    /// <summary>The star places over the stone: centre and outer radius, left to right.</summary>
    public static readonly (double X, double Y, double R, double Turn)[] StarPlaces = [(42, 66, 27, -14), (96, 42, 31, 0), (150, 66, 27, 14)];

    /// <summary>
    /// The stars count is read for Played alone. Values above 3 would simply fill all three places,
    /// and 0 leaves three dark slots.
    /// </summary>
    public static string Draw(Face theme, State state, int stars = 0)
    {
        // A locked stone takes its face tones from Stone; the theme then enters through the lip
        // and outline mixes below.
        var face = state == State.Locked ? Tones.Stone : theme;
        var light = state == State.Current ? Svg.Mix(face.Light, "#FFFFFF", 0.35) : face.Light;
        var body = state == State.Current ? Svg.Mix(face.Body, face.Light, 0.3) : face.Body;
        // A locked stone keeps a muted rim of its theme.
        var lip = state == State.Locked ? Svg.Mix(theme.Lip, Tones.Stone.Lip, 0.55) : face.Lip;
        // Halfway between the theme's outline and the stone's, so locked stones of different
        // themes still differ at the edge.
        var outline = state == State.Locked ? Svg.Mix(theme.Outline, Tones.Stone.Outline, 0.5) : face.Outline;
        // Puts the pivot at the centre of the top face, not of the picture: (224 - 136) / 224 is
        // about 0.39 up from the bottom, written as 0.4. As no state changes it, swapping pictures
        // keeps the stone in place.
        var s = new StringBuilder(Svg.Open(W, H, pivot: $"0.5 {Svg.N((H - Cy) / H)}"));
        s.Append("  <defs>\n");
        s.Append(Svg.Radial("face", "cx=\"0.36\" cy=\"0.28\" r=\"0.8\"", (0, light, 1), (0.5, body, 1), (1, face.Shade, 1)));
        // Runs from shade at the top to a lighter tone at the bottom, the reverse of the face,
        // which makes the oval look sunken.
        s.Append(Svg.Linear("well", (0, face.Shade, 1), (1, Svg.Mix(body, light, 0.4), 1)));
        s.Append(Svg.Linear("side", (0, lip, 1), (1, Svg.Mix(lip, outline, 0.5), 1)));
        s.Append(Svg.Radial("shadow", "cx=\"0.5\" cy=\"0.5\" r=\"0.5\"", (0, Tones.Ink, 0.45), (1, Tones.Ink, 0)));
        if (state == State.Current)
        {
            // Clear in the middle, brightest in a band further out and clear again at the rim, so
            // it forms a halo with no hard edge.
            s.Append(Svg.Radial("glow", "cx=\"0.5\" cy=\"0.5\" r=\"0.5\"", (0.58, "#FFF3A6", 0), (0.68, "#FFF3A6", 1), (0.8, "#FFFFFF", 1), (0.9, "#FFE45C", 0.6), (1, "#FFE45C", 0)));
        }

        // Added for all states, although Stars.One uses these gradients for Played alone. Their
        // ids must stay different from the ones defined here.
        Stars.Defs(s);
        s.Append("  </defs>\n");
        // Comes before the stone, which then covers the inner part of the halo.
        if (state == State.Current)
        {
            s.Append($"  <ellipse cx=\"{Svg.N(Cx)}\" cy=\"{Svg.N(Cy + 6)}\" rx=\"{Svg.N(Rx + 28)}\" ry=\"{Svg.N(Ry + 30)}\" fill=\"url(#glow)\"/>\n");
            // The ring the map pulses: gold, lit along its top.
            s.Append($"  <ellipse cx=\"{Svg.N(Cx)}\" cy=\"{Svg.N(Cy + 8)}\" rx=\"{Svg.N(Rx + 13)}\" ry=\"{Svg.N(Ry + 15)}\" fill=\"none\" stroke=\"#E8A21A\" stroke-width=\"9\"/>\n");
            s.Append($"  <ellipse cx=\"{Svg.N(Cx)}\" cy=\"{Svg.N(Cy + 8)}\" rx=\"{Svg.N(Rx + 13)}\" ry=\"{Svg.N(Ry + 15)}\" fill=\"none\" stroke=\"#FFF3A6\" stroke-width=\"4.5\"/>\n");
        }

        s.Append($"  <ellipse cx=\"{Svg.N(Cx)}\" cy=\"{Svg.N(Cy + Ry + Side)}\" rx=\"{Svg.N(Rx + 6)}\" ry=\"14\" fill=\"url(#shadow)\"/>\n");
        // The side is built from three pieces: this lower oval, a rectangle joining it to the
        // level of the top face, and two short lines that redraw the outline the rectangle covers.
        // The top face goes on last and hides the seams.
        s.Append($"  <ellipse cx=\"{Svg.N(Cx)}\" cy=\"{Svg.N(Cy + Side)}\" rx=\"{Svg.N(Rx)}\" ry=\"{Svg.N(Ry)}\" fill=\"url(#side)\" stroke=\"{outline}\" stroke-width=\"{Svg.N(Buttons.Outline)}\"/>\n");
        s.Append($"  <rect x=\"{Svg.N(Cx - Rx)}\" y=\"{Svg.N(Cy)}\" width=\"{Svg.N(2 * Rx)}\" height=\"{Svg.N(Side)}\" fill=\"url(#side)\"/>\n");
        s.Append($"  <path d=\"M {Svg.N(Cx - Rx)} {Svg.N(Cy)} L {Svg.N(Cx - Rx)} {Svg.N(Cy + Side)} M {Svg.N(Cx + Rx)} {Svg.N(Cy)} L {Svg.N(Cx + Rx)} {Svg.N(Cy + Side)}\" stroke=\"{outline}\" stroke-width=\"{Svg.N(Buttons.Outline)}\"/>\n");
        s.Append($"  <ellipse cx=\"{Svg.N(Cx)}\" cy=\"{Svg.N(Cy)}\" rx=\"{Svg.N(Rx)}\" ry=\"{Svg.N(Ry)}\" fill=\"url(#face)\" stroke=\"{outline}\" stroke-width=\"{Svg.N(Buttons.Outline)}\"/>\n");
        // The well the number sits in, pressed into the face: dark above, lit below.
        s.Append($"  <ellipse cx=\"{Svg.N(Cx + 1)}\" cy=\"{Svg.N(Cy + 2)}\" rx=\"{Svg.N(Rx - 13)}\" ry=\"{Svg.N(Ry - 12)}\" fill=\"url(#well)\" fill-opacity=\"0.8\"/>\n");
        // A lit line along the lower rim of the well. It uses the well's own radii, Rx - 13 and Ry
        // - 12, so change them together.
        s.Append($"  <path d=\"M {Svg.N(Cx - Rx + 16)} {Svg.N(Cy + 8)} A {Svg.N(Rx - 13)} {Svg.N(Ry - 12)} 0 0 0 {Svg.N(Cx + Rx - 12)} {Svg.N(Cy + 4)}\" fill=\"none\" stroke=\"{light}\" stroke-opacity=\"0.9\" stroke-width=\"3\" stroke-linecap=\"round\"/>\n");
        s.Append($"  <path d=\"M {Svg.N(Cx - 44)} {Svg.N(Cy - 18)} C {Svg.N(Cx - 36)} {Svg.N(Cy - 44)} {Svg.N(Cx + 2)} {Svg.N(Cy - 50)} {Svg.N(Cx + 22)} {Svg.N(Cy - 44)}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.85\" stroke-width=\"7\" stroke-linecap=\"round\"/>\n");
        s.Append($"  <circle cx=\"{Svg.N(Cx - 48)} \" cy=\"{Svg.N(Cy - 4)}\" r=\"3.5\" fill=\"#FFFFFF\" fill-opacity=\"0.85\"/>\n");
        s.Append($"  <path d=\"M {Svg.N(Cx + 40)} {Svg.N(Cy + 34)} C {Svg.N(Cx + 24)} {Svg.N(Cy + 46)} {Svg.N(Cx - 10)} {Svg.N(Cy + 50)} {Svg.N(Cx - 30)} {Svg.N(Cy + 44)}\" fill=\"none\" stroke=\"{face.Shade}\" stroke-opacity=\"0.9\" stroke-width=\"6\" stroke-linecap=\"round\"/>\n");
        if (state == State.Locked)
        {
            Lock(s, Cx + 40, Cy + 26);
        }

        if (state == State.Played)
        {
            // Fills from the left: with stars at 2, places 0 and 1 are gold and place 2 is an
            // empty slot.
            for (var i = 0; i < StarPlaces.Length; i++)
            {
                var (x, y, r, turn) = StarPlaces[i];
                Stars.One(s, x, y, r, turn, full: i < stars);
            }
        }

        return s.Append("</svg>\n").ToString();
    }

    /// <summary>One level star alone, drawn as the side places of the strip draw it.</summary>
    public static string SingleStar(bool full)
    {
        // The radius of 27 matches the two side places in StarPlaces, here without their tilt of
        // 14 degrees.
        var s = new StringBuilder(Svg.Open(64, 64));
        s.Append("  <defs>\n");
        Stars.Defs(s);
        s.Append("  </defs>\n");
        Stars.One(s, 32, 33, 27, 0, full);
        return s.Append("</svg>\n").ToString();
    }

    /// <summary>
    /// The shapes are drawn around the origin and moved by the group's translate, so x and y are
    /// where the shackle meets the body. The colours are written out and don't follow the tables in
    /// Tones.
    /// </summary>
    private static void Lock(StringBuilder s, double x, double y)
    {
        s.Append($"  <g transform=\"translate({Svg.N(x)} {Svg.N(y)})\">\n");
        // The shackle is stroked twice, dark at 11 and light at 4.5, leaving a dark rim of 3.25 on
        // each side. The body painted afterwards covers its open ends.
        s.Append("    <path d=\"M -10 0 L -10 -8 C -10 -15 -5 -19 0 -19 C 5 -19 10 -15 10 -8 L 10 0\" fill=\"none\" stroke=\"#4D4860\" stroke-width=\"11\"/>\n");
        s.Append("    <path d=\"M -10 0 L -10 -8 C -10 -15 -5 -19 0 -19 C 5 -19 10 -15 10 -8 L 10 0\" fill=\"none\" stroke=\"#D8D4E2\" stroke-width=\"4.5\"/>\n");
        s.Append("    <rect x=\"-17\" y=\"-4\" width=\"34\" height=\"26\" rx=\"7\" fill=\"#FFC531\" stroke=\"#7A4606\" stroke-width=\"4.5\"/>\n");
        s.Append("    <path d=\"M -11 2 L 11 2\" stroke=\"#FFF0A0\" stroke-width=\"3\" stroke-linecap=\"round\"/>\n");
        s.Append("    <path d=\"M 0 6 a 3.5 3.5 0 0 1 2 6.3 L 3 17 L -3 17 L -2 12.3 A 3.5 3.5 0 0 1 0 6 Z\" fill=\"#7A4606\"/>\n");
        s.Append("  </g>\n");
    }
}

/// <summary>The five-pointed level star, full in gold or empty as a dark slot.</summary>
static class Stars
{
    /// <summary>
    /// Call this once per document, between the defs tags; One fills its stars by these two ids and
    /// would have no paint without them.
    /// </summary>
    public static void Defs(StringBuilder s)
    {
        s.Append(Svg.Radial("gold", "cx=\"0.38\" cy=\"0.3\" r=\"0.8\"", (0, "#FFF6BE", 1), (0.45, "#FFC531", 1), (1, "#EC8E16", 1)));
        s.Append(Svg.Linear("slot", (0, "#3A2648", 0.85), (1, "#6E5A80", 0.75)));
    }

    /// <summary>
    /// Draws upright and then turns the group around the star's own centre, so x and y stay put
    /// whatever the turn. Positive degrees turn clockwise on screen.
    /// </summary>
    public static void One(StringBuilder s, double x, double y, double r, double turn, bool full)
    {
        var d = Path(x, y, r);
        s.Append($"  <g transform=\"rotate({Svg.N(turn)} {Svg.N(x)} {Svg.N(y)})\">\n");
        if (full)
        {
            s.Append($"    <path d=\"{d}\" fill=\"url(#gold)\" stroke=\"#8E4E06\" stroke-width=\"{Svg.N(Buttons.Outline)}\" stroke-linejoin=\"round\"/>\n");
            // A paler star of half the size, slightly lower, gives the middle its raised look.
            s.Append($"    <path d=\"{Path(x, y + (r * 0.06), r * 0.5)}\" fill=\"#FFE278\" fill-opacity=\"0.7\"/>\n");
            s.Append($"    <path d=\"M {Svg.N(x - (r * 0.24))} {Svg.N(y - (r * 0.5))} L {Svg.N(x - (r * 0.1))} {Svg.N(y - (r * 0.76))}\" stroke=\"#FFFFFF\" stroke-width=\"{Svg.N(r * 0.13)}\" stroke-linecap=\"round\"/>\n");
        }
        else
        {
            s.Append($"    <path d=\"{d}\" fill=\"url(#slot)\" stroke=\"#FFF4DC\" stroke-opacity=\"0.9\" stroke-width=\"{Svg.N(Buttons.Outline)}\" stroke-linejoin=\"round\"/>\n");
            // A thin dark line along the middle of the pale, wider stroke, which splits it into an
            // inner and an outer rim.
            s.Append($"    <path d=\"{d}\" fill=\"none\" stroke=\"#4A2C5A\" stroke-width=\"2\" stroke-linejoin=\"round\"/>\n");
        }

        s.Append("  </g>\n");
    }

    /// <summary>A plump star: inner corners at 0.5 of the tips' radius.</summary>
    private static string Path(double x, double y, double r)
    {
        var b = new StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up, since y grows downwards in SVG.
            // Even ones are tips and odd ones inner corners: around (32, 33) with r 27, the first
            // is (32, 6) and the second about (39.9, 22.1).
            var a = (-90 + (36 * i)) * Math.PI / 180;
            var k = i % 2 == 0 ? r : r * 0.5;
            b.Append(i == 0 ? "M " : " L ").Append(Svg.N(x + (k * Math.Cos(a)))).Append(' ').Append(Svg.N(y + (k * Math.Sin(a))));
        }

        return b.Append(" Z").ToString();
    }
}

/// <summary>
/// The frost that lies over the dimmed screen behind a popup: ice ferns and crystals, white to pale blue on nothing,
/// thick along the tile's edges and thin in its middle. Whatever crosses an edge is drawn again one tile over, so the
/// left edge continues the right and the top the bottom.
/// </summary>
static class Frost
{
    /// <summary>
    /// The tile's size is also the distance by which Wrapped and Offsets shift their copies; the
    /// two must be the same for the edges to meet.
    /// </summary>
    private const double W = 360, H = 640;

    public static string Tile()
    {
        // The fixed seed makes each run draw the same frost. Ferns and crystals take their numbers
        // from this one sequence, so adding, removing or reordering a call changes everything
        // drawn after it.
        var random = new Random(19);
        // Each builder collects the data of one path for the whole tile. A translucent stroke on a
        // single path doesn't grow denser where its lines cross, as separate elements would.
        var stems = new StringBuilder();
        var fronds = new StringBuilder();
        var glints = new StringBuilder();
        // Ferns grow from the edges inward; a few short sprigs and crystals reach the middle.
        for (var i = 0; i < 20; i++)
        {
            // Spread along the top and the left edge by their lengths; the wrap carries them to the other two.
            var t = (i + random.NextDouble()) / 20 * (W + H);
            // Positions run along the top for 360 units and then down the left for 640. Each fern
            // gets its own stretch of 50: fern 3 lands between 150 and 200 on the top, and fern 10
            // between 500 and 550, which is 140 to 190 down the left edge.
            var alongTop = t < W;
            var (x, y) = alongTop ? (t, 0.0) : (0.0, t - W);
            // Down from the top edge or right from the left edge, and half the time the opposite
            // way. A fern that grows out of the tile comes back through the wrap, growing inward
            // from the bottom or the right.
            var inward = (alongTop ? 90 : 0) + (random.Next(2) == 0 ? 0 : 180);
            // Leans up to 55 degrees to either side, then converts to the radians Fern works in.
            var angle = (inward + ((random.NextDouble() - 0.5) * 110)) * Math.PI / 180;
            Fern(random, stems, fronds, x, y, angle, 70 + (random.NextDouble() * 80), depth: 0);
        }

        for (var i = 0; i < 12; i++)
        {
            var (x, y) = (random.NextDouble() * W, random.NextDouble() * H);
            // Distance to the nearest edge as a share of the tile's width or height, from 0 at an
            // edge to 0.5 in the centre. Crystals under 0.18 get a radius of 8 to 14, the others 4
            // to 7.
            var edge = Math.Min(Math.Min(x, W - x) / W, Math.Min(y, H - y) / H);
            Crystal(fronds, glints, x, y, edge < 0.18 ? 8 + (random.NextDouble() * 6) : 4 + (random.NextDouble() * 3), random.NextDouble() * 60);
        }

        var s = new StringBuilder(Svg.Open(W, H));
        s.Append("  <defs>\n");
        // The haze is the same on opposite edges, being centred, so it tiles without needing
        // wrapped copies.
        s.Append(Svg.Radial("haze", "cx=\"0.5\" cy=\"0.5\" r=\"0.72\"", (0.35, "#FFFFFF", 0), (0.8, "#E6F2FF", 0.08), (1, "#D4E8FF", 0.2)));
        s.Append("  </defs>\n");
        s.Append($"  <rect width=\"{Svg.N(W)}\" height=\"{Svg.N(H)}\" fill=\"url(#haze)\"/>\n");
        // The stems are painted twice from the same data: a broad, faint blue, then a thin white
        // core.
        s.Append($"  <path d=\"{stems}\" fill=\"none\" stroke=\"#BFDDFF\" stroke-opacity=\"0.22\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>\n");
        s.Append($"  <path d=\"{stems}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.5\" stroke-width=\"1.6\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>\n");
        s.Append($"  <path d=\"{fronds}\" fill=\"none\" stroke=\"#EAF4FF\" stroke-opacity=\"0.42\" stroke-width=\"1.2\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>\n");
        s.Append($"  <path d=\"{glints}\" fill=\"#FFFFFF\" fill-opacity=\"0.9\"/>\n");
        return s.Append("</svg>\n").ToString();
    }

    /// <summary>A curling stem barbed on both sides like a feather; now and then a smaller stem branches off.</summary>
    private static void Fern(Random random, StringBuilder stems, StringBuilder barbs, double x, double y, double angle, double length, int depth)
    {
        // A branch is shorter than its parent, so it gets fewer points.
        var steps = depth == 0 ? 14 : 8;
        // The whole turn from root to tip, up to 0.8 radians either way, spread evenly over the
        // steps so the stem curves one way.
        var bend = (random.NextDouble() - 0.5) * 1.6;
        var step = length / steps;
        var points = new List<(double X, double Y, double A)>();
        for (var i = 0; i <= steps; i++)
        {
            // The point is stored before the move, so the list starts at the root and holds steps
            // + 1 entries, each with the stem's direction there.
            points.Add((x, y, angle));
            x += step * Math.Cos(angle);
            y += step * Math.Sin(angle);
            angle += bend / steps;
        }

        // Branches go in with the barbs and so get their thinner, single stroke.
        Wrapped(depth == 0 ? stems : barbs, points.Select(p => (p.X, p.Y)).ToList());
        // Starts at 1, which keeps the root on the tile's edge bare.
        for (var i = 1; i < points.Count; i++)
        {
            var (px, py, pa) = points[i];
            // Falls towards the tip without reaching 0: with 15 points it goes from about 0.94 at
            // the first barb to 0.125 at the last.
            var shrink = 1 - ((double)i / (points.Count + 1));
            foreach (var side in new[] { -1, 1 })
            {
                // For a main stem 100 long, the first barbs measure roughly 8.5 to 15.8 units. A
                // branch uses 0.18, so its barbs are longer for its length.
                var barb = length * (depth == 0 ? 0.13 : 0.18) * shrink * (0.7 + (random.NextDouble() * 0.6));
                // Turned 0.5 to 0.7 radians off the stem's direction, so barbs lean towards the
                // tip.
                var a = pa + (side * (0.5 + (random.NextDouble() * 0.2)));
                Wrapped(barbs, [(px, py), (px + (barb * Math.Cos(a)), py + (barb * Math.Sin(a)))]);
            }

            // The depth test ends the recursion after one level. On a main stem of 14 steps,
            // points 1 to 10 may branch, each with a chance of 22%.
            if (depth == 0 && i < steps - 3 && random.NextDouble() < 0.22)
            {
                var side = random.Next(2) == 0 ? -1 : 1;
                Fern(random, stems, barbs, px, py, pa + (side * 0.8), length * 0.45 * shrink, depth + 1);
            }
        }
    }

    /// <summary>
    /// Three lines through the centre, 60 degrees apart, make six arms. The pattern repeats every
    /// 60 degrees, so a turn from 0 to 60 covers every position.
    /// </summary>
    private static void Crystal(StringBuilder lines, StringBuilder glints, double x, double y, double r, double turn)
    {
        var arms = new List<(double X, double Y)>();
        for (var k = 0; k < 3; k++)
        {
            var a = (turn + (60 * k)) * Math.PI / 180;
            Wrapped(lines, [(x - (r * Math.Cos(a)), y - (r * Math.Sin(a))), (x + (r * Math.Cos(a)), y + (r * Math.Sin(a)))]);
        }

        // The glint is a closed, filled diamond, while Wrapped writes open lines, so its copies
        // are placed through Offsets instead.
        foreach (var (ox, oy) in Offsets(x, y, r))
        {
            glints.Append($"M {Svg.N(x + ox)} {Svg.N(y + oy - (r * 0.35))} L {Svg.N(x + ox + (r * 0.12))} {Svg.N(y + oy)} L {Svg.N(x + ox)} {Svg.N(y + oy + (r * 0.35))} L {Svg.N(x + ox - (r * 0.12))} {Svg.N(y + oy)} Z ");
        }
    }

    /// <summary>Adds a polyline, again one tile over wherever it crosses an edge.</summary>
    private static void Wrapped(StringBuilder path, List<(double X, double Y)> points)
    {
        // The bounds decide which shifted copies can show. Min throws on an empty list, so callers
        // pass at least one point.
        var minX = points.Min(p => p.X);
        var maxX = points.Max(p => p.X);
        var minY = points.Min(p => p.Y);
        var maxY = points.Max(p => p.Y);
        foreach (var dx in new[] { -W, 0, W })
        {
            foreach (var dy in new[] { -H, 0, H })
            {
                // The margin of 4 keeps a copy whose line lies just outside but whose stroke, at
                // most 2.5 to each side, reaches in. A line from (350, 100) to (380, 110) is
                // written in place and again at x -10 to 20; its other shifts are dropped.
                if (maxX + dx < -4 || minX + dx > W + 4 || maxY + dy < -4 || minY + dy > H + 4)
                {
                    continue;
                }

                for (var i = 0; i < points.Count; i++)
                {
                    // Copies are written whole, and the picture's box cuts off what hangs over.
                    // The closing space lets the next line follow directly.
                    path.Append(i == 0 ? "M " : "L ").Append(Svg.N(points[i].X + dx)).Append(' ').Append(Svg.N(points[i].Y + dy)).Append(' ');
                }
            }
        }
    }

    /// <summary>
    /// The shifts at which a circle of radius r around the point touches the tile. A point at x 5
    /// with r 10, away from top and bottom, yields no shift and one of 360, so its left part shows
    /// at the right edge.
    /// </summary>
    private static IEnumerable<(double X, double Y)> Offsets(double x, double y, double r)
    {
        foreach (var dx in new[] { -W, 0, W })
        {
            foreach (var dy in new[] { -H, 0, H })
            {
                if (x + dx + r >= 0 && x + dx - r <= W && y + dy + r >= 0 && y + dy - r <= H)
                {
                    yield return (dx, dy);
                }
            }
        }
    }
}
