namespace Vantorra.Platform.Animation;

/// <summary>
/// When an animator state applies, as data: a test of one parameter, or all of several.
/// A state whose condition holds is wanted; <see cref="Always"/> makes a default state.
/// </summary>
public sealed class AnimatorCondition
{
    enum Kind { Always, IntEquals, IntNotEquals, IntGreater, IntLess, Bool, Trigger, FloatGreater, FloatLess, All }

    readonly Kind kind;
    readonly string parameter;
    readonly int intValue;
    readonly float floatValue;
    readonly bool boolValue;
    readonly AnimatorCondition[] parts;

    AnimatorCondition(Kind kind, string parameter = "", int i = 0, float f = 0, bool b = false, AnimatorCondition[]? parts = null)
    {
        this.kind = kind;
        this.parameter = parameter;
        intValue = i;
        floatValue = f;
        boolValue = b;
        this.parts = parts ?? [];
    }

    public static readonly AnimatorCondition Always = new(Kind.Always);
    public static AnimatorCondition IntEquals(string name, int value) => new(Kind.IntEquals, name, i: value);
    public static AnimatorCondition IntNotEquals(string name, int value) => new(Kind.IntNotEquals, name, i: value);
    public static AnimatorCondition IntGreater(string name, int value) => new(Kind.IntGreater, name, i: value);
    public static AnimatorCondition IntLess(string name, int value) => new(Kind.IntLess, name, i: value);
    public static AnimatorCondition BoolIs(string name, bool value = true) => new(Kind.Bool, name, b: value);
    public static AnimatorCondition FloatGreater(string name, float value) => new(Kind.FloatGreater, name, f: value);
    public static AnimatorCondition FloatLess(string name, float value) => new(Kind.FloatLess, name, f: value);
    /// <summary>Holds while the trigger is set; entering the state clears the trigger.</summary>
    public static AnimatorCondition Trigger(string name) => new(Kind.Trigger, name);
    public static AnimatorCondition All(params AnimatorCondition[] conditions) => new(Kind.All, parts: conditions);

    public bool Holds(Animator a) => kind switch
    {
        Kind.Always => true,
        Kind.IntEquals => a.GetInteger(parameter) == intValue,
        Kind.IntNotEquals => a.GetInteger(parameter) != intValue,
        Kind.IntGreater => a.GetInteger(parameter) > intValue,
        Kind.IntLess => a.GetInteger(parameter) < intValue,
        Kind.Bool => a.GetBool(parameter) == boolValue,
        Kind.Trigger => a.GetTrigger(parameter),
        Kind.FloatGreater => a.GetFloat(parameter) > floatValue,
        Kind.FloatLess => a.GetFloat(parameter) < floatValue,
        Kind.All => AllHold(a),
        _ => false,
    };

    // A loop, not a lambda: conditions are read every frame and must not allocate.
    bool AllHold(Animator a)
    {
        foreach (var p in parts)
            if (!p.Holds(a)) return false;
        return true;
    }

    /// <summary>True when a trigger is part of it.</summary>
    public bool UsesTrigger => kind == Kind.Trigger || (kind == Kind.All && parts.Any(p => p.UsesTrigger));

    /// <summary>Clears the triggers this condition used (on entering its state).</summary>
    internal void Consume(Animator a)
    {
        if (kind == Kind.Trigger) a.ResetTrigger(parameter);
        else if (kind == Kind.All) foreach (var p in parts) p.Consume(a);
    }

    public override string ToString() => kind switch
    {
        Kind.Always => "always",
        Kind.All => string.Join(" and ", parts.Select(p => p.ToString())),
        Kind.Bool => $"{parameter} is {boolValue}",
        Kind.Trigger => $"{parameter} triggered",
        Kind.FloatGreater or Kind.FloatLess => $"{parameter} {(kind == Kind.FloatGreater ? ">" : "<")} {floatValue}",
        _ => $"{parameter} {kind switch { Kind.IntEquals => "==", Kind.IntNotEquals => "!=", Kind.IntGreater => ">", _ => "<" }} {intValue}",
    };
}
