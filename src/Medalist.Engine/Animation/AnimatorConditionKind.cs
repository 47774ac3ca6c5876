namespace Medalist.Engine;

/// <summary>What a transition condition tests.</summary>
public enum AnimatorConditionKind
{
    /// <summary>A trigger is set (the transition consumes it when it fires).</summary>
    TriggerSet,

    /// <summary>A bool equals the condition's value.</summary>
    BoolEquals,

    /// <summary>A float or int is greater than the threshold.</summary>
    Greater,

    /// <summary>A float or int is less than the threshold.</summary>
    Less,

    /// <summary>An int equals the threshold.</summary>
    IntEquals,

    /// <summary>An int differs from the threshold.</summary>
    IntNotEquals,
}
