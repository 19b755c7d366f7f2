namespace Mabrel.Engine.Animation;

/// <summary>The parameters of an <see cref="Animator"/>: its own copies of the controller's, set and read by name.</summary>
public sealed partial class Animator
{
    /// <summary>Sets a bool parameter; an unknown name or a parameter of another type is logged once.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A bool parameter's value; false (logged once) for an unknown name.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>A float parameter's value; 0 (logged once) for an unknown name.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>An int parameter's value; 0 (logged once) for an unknown name.</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        EnsureInitialised();
        if (Check(name, type))
        {
            values[name] = (type, value);
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        EnsureInitialised();
        return Check(name, type) ? values[name].Value : 0f;
    }

    private bool Check(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!values.TryGetValue(name, out var p))
        {
            LogOnce("param:" + name, $"no parameter '{name}' on controller '{controller?.Name ?? "(none)"}'; declare it with Add{type}");
            return false;
        }

        if (p.Type != type)
        {
            LogOnce("paramtype:" + name, $"parameter '{name}' is a {p.Type}, used as a {type}");
            return false;
        }

        return true;
    }
}
