using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>A colour and named texture slots (e.g. "_MainTex") that renderers and effects read.</summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public IEnumerable<string> TexturePropertyNames => textures.Keys;

    public void SetTexture(string propertyName, Texture2D? texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        textures[propertyName] = texture;
    }

    /// <summary>The texture in a slot; null when the slot is empty or unknown.</summary>
    public Texture2D? GetTexture(string propertyName) =>
        textures.TryGetValue(propertyName, out var texture) ? texture : null;

    public bool HasTexture(string propertyName) => textures.ContainsKey(propertyName);
}
