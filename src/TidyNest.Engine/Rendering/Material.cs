namespace TidyNest.Engine.Rendering;

/// <summary>
/// How a mesh is drawn: a name, a tint and textures in named slots. A material has a fixed set of slots (the
/// properties of the way it draws, such as "_MainTex" and "_MaskTex"); only those can hold a texture.
/// </summary>
public sealed class Material
{
    /// <summary>The slot of the picture drawn on the mesh.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>The slot of a mask picture, for materials that have one.</summary>
    public const string MaskTextureProperty = "_MaskTex";

    private readonly Dictionary<string, Texture?> slots = new(StringComparer.Ordinal);

    /// <summary>A material with the given texture slots; with none given it has "_MainTex" only.</summary>
    public Material(string name, params string[] textureProperties)
    {
        Name = name;
        if (textureProperties.Length == 0)
        {
            textureProperties = [MainTextureProperty];
        }

        foreach (string p in textureProperties)
        {
            slots[p] = null;
        }
    }

    public string Name { get; set; }

    /// <summary>Multiplies every texel drawn.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The texture slot names, in no set order.</summary>
    public IEnumerable<string> TextureProperties => slots.Keys;

    /// <summary>The texture in "_MainTex", or null.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>True when the material has a slot of that exact name.</summary>
    public bool HasProperty(string property) => slots.ContainsKey(property);

    /// <summary>The texture in a slot; null when the slot is empty or does not exist.</summary>
    public Texture? GetTexture(string property) => slots.GetValueOrDefault(property);

    /// <summary>Puts a texture into a slot; false (and nothing changes) when the material has no such slot.</summary>
    public bool SetTexture(string property, Texture? texture)
    {
        if (!slots.ContainsKey(property))
        {
            return false;
        }

        slots[property] = texture;
        return true;
    }

    /// <summary>A material with the same slots, textures and tint.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, [.. slots.Keys]) { Colour = Colour };
        foreach (var (k, v) in slots)
        {
            copy.slots[k] = v;
        }

        return copy;
    }

    public override string ToString() => Name;
}
