using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A look shared by every image, raw image, sprite or trail that uses it: change a property once and all of them
/// draw the change. The engine's properties: <c>_Color</c> and <c>_TintColor</c> multiply the colour; <c>_BlendTex</c>
/// lays a texture over the picture, within its shape, at a scale and offset of its own; <c>_Fill</c> shows the
/// picture from the bottom up to that fraction; <see cref="Greyscale"/> draws it in shades of grey. Other named
/// properties are kept and read back for the game.
/// </summary>
public sealed class Material : IAsset
{
    public const string ColorProperty = "_Color";
    public const string TintColorProperty = "_TintColor";
    public const string MainTextureProperty = "_MainTex";
    public const string BlendTextureProperty = "_BlendTex";
    public const string FillProperty = "_Fill";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureSlot> textures = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    /// <summary>A copy with the same properties, changed apart from the original from then on.</summary>
    public Material(Material source, string? name = null)
    {
        Name = name ?? source.Name;
        Greyscale = source.Greyscale;
        foreach (var (k, v) in source.colors)
        {
            SetColor(k, v);
        }

        foreach (var (k, v) in source.floats)
        {
            SetFloat(k, v);
        }

        foreach (var (k, v) in source.vectors)
        {
            vectors[k] = v;
        }

        foreach (var (k, v) in source.textures)
        {
            textures[k] = v;
        }

        RefreshTextures();
    }

    public string Name { get; set; }

    /// <summary>Draws the picture in shades of grey (locked buttons), before any tint.</summary>
    public bool Greyscale { get; set; }

    /// <summary>The product of <c>_Color</c> and <c>_TintColor</c>: what the material multiplies into the colour.</summary>
    public Color Tint { get; private set; } = Color.White;

    /// <summary>The <c>_Fill</c> fraction while it is set, else none.</summary>
    public float? Fill { get; private set; }

    /// <summary>The <c>_BlendTex</c> slot while it has a texture.</summary>
    internal TextureSlot? Blend { get; private set; }

    /// <summary>
    /// The <c>_MainTex</c> texture: trails and particle systems that use the material draw it in place of their own
    /// picture while it is set (a trail's rainbow, a paint drop's colour); images and sprites keep their own.
    /// </summary>
    public Sprite? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The <c>_Color</c> property.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        if (name is ColorProperty or TintColorProperty)
        {
            Tint = GetColor(ColorProperty) * GetColor(TintColorProperty);
        }
    }

    /// <summary>The colour property, white when unset.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        if (name == FillProperty)
        {
            Fill = value;
        }
    }

    /// <summary>The float property, 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Sprite? texture)
    {
        var slot = textures.TryGetValue(name, out var s) ? s : new TextureSlot(null, Vector2.One, Vector2.Zero);
        textures[name] = slot with { Texture = texture };
        RefreshTextures();
    }

    public Sprite? GetTexture(string name) => textures.TryGetValue(name, out var s) ? s.Texture : null;

    /// <summary>How many times the texture repeats across the picture (negative mirrors it).</summary>
    public void SetTextureScale(string name, Vector2 scale)
    {
        var slot = textures.TryGetValue(name, out var s) ? s : new TextureSlot(null, Vector2.One, Vector2.Zero);
        textures[name] = slot with { Scale = scale };
        RefreshTextures();
    }

    public Vector2 GetTextureScale(string name) => textures.TryGetValue(name, out var s) ? s.Scale : Vector2.One;

    /// <summary>Where the texture starts, in fractions of itself.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        var slot = textures.TryGetValue(name, out var s) ? s : new TextureSlot(null, Vector2.One, Vector2.Zero);
        textures[name] = slot with { Offset = offset };
        RefreshTextures();
    }

    public Vector2 GetTextureOffset(string name) => textures.TryGetValue(name, out var s) ? s.Offset : Vector2.Zero;

    private void RefreshTextures() =>
        Blend = textures.TryGetValue(BlendTextureProperty, out var b) && b.Texture is not null ? b : null;

    public override string ToString() => Name;
}

/// <summary>A texture property: the picture and its scale and offset in the user's texture space.</summary>
internal readonly record struct TextureSlot(Sprite? Texture, Vector2 Scale, Vector2 Offset);
