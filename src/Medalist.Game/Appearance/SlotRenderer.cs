using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// The renderers of one body slot of a jointed figure, handled as one: an outfit puts its
/// <see cref="SlotGarment"/> on all of them, a skin colour its material, a boss its blend shapes.
/// </summary>
public sealed class SlotRenderer
{
    private readonly BodyPartRenderer[] _parts;
    private SlotGarment? _sharedMesh;

    public SlotRenderer(string slot, BodyPartRenderer[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        this.slot = slot;
        _parts = parts;
    }

    public string slot { get; }

    public IReadOnlyList<BodyPartRenderer> parts => _parts;

    /// <summary>
    /// What the slot wears: setting it gives each part its mesh and, where the slot mesh names
    /// one, its material; none empties every part, so the slot shows nothing.
    /// </summary>
    public SlotGarment? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            if (value is not null && value.parts.Count != _parts.Length)
            {
                throw new ArgumentException(
                    $"{value} has {value.parts.Count} part(s) but slot '{slot}' covers {_parts.Length}", nameof(value));
            }
            _sharedMesh = value;
            for (int i = 0; i < _parts.Length; i++)
            {
                _parts[i].mesh = value?.parts[i];
                if (value?.materials[i] is { } material)
                {
                    _parts[i].sharedMaterial = material;
                }
            }
        }
    }

    /// <summary>Every part of the slot is drawn in this material.</summary>
    public Material? sharedMaterial
    {
        get => _parts.Length > 0 ? _parts[0].sharedMaterial : null;
        set
        {
            foreach (BodyPartRenderer part in _parts)
            {
                part.sharedMaterial = value;
            }
        }
    }

    public void SetBlendShapeWeight(int index, float value)
    {
        foreach (BodyPartRenderer part in _parts)
        {
            part.SetBlendShapeWeight(index, value);
        }
    }
}
