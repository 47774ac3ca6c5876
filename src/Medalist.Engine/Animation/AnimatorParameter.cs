namespace Medalist.Engine;

/// <summary>A named parameter of an animator controller, with its kind and default value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        this.name = name;
        this.type = type;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
        this.defaultBool = defaultBool;
    }

    public string name { get; }
    public AnimatorParameterType type { get; }

    /// <summary>The starting value of a float parameter.</summary>
    public float defaultFloat { get; }

    /// <summary>The starting value of an int parameter.</summary>
    public int defaultInt { get; }

    /// <summary>The starting value of a bool parameter (triggers start unset).</summary>
    public bool defaultBool { get; }

    public override string ToString() => $"{type} parameter '{name}'";
}
