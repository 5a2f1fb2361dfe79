namespace Island.Engine.Animation;

/// <summary>
/// Named bool and trigger parameters of a model's animation. The game sets them; the renderer reads them and
/// animates the model procedurally. A trigger stays set until something consumes it, and remembers when it
/// fired so a one-shot (a death fall) can be played from that moment. A parameter exists once it is first set.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorParameter> parameterList = new();

    public IReadOnlyList<AnimatorParameter> parameters => parameterList;

    public void SetBool(string parameterName, bool value) => Get(parameterName, AnimatorParameterType.Bool).value = value;

    public bool GetBool(string parameterName)
    {
        AnimatorParameter? p = Find(parameterName);
        return p is not null && p.type == AnimatorParameterType.Bool && p.value;
    }

    public void SetTrigger(string parameterName)
    {
        AnimatorParameter p = Get(parameterName, AnimatorParameterType.Trigger);
        p.value = true;
        p.firedAt = gameObject.world.time;
        p.fireCount++;
    }

    public void ResetTrigger(string parameterName)
    {
        AnimatorParameter? p = Find(parameterName);
        if (p is not null && p.type == AnimatorParameterType.Trigger)
        {
            p.value = false;
        }
    }

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string parameterName)
    {
        AnimatorParameter? p = Find(parameterName);
        return p is not null && p.type == AnimatorParameterType.Trigger && p.value;
    }

    /// <summary>Clears a set trigger and says whether it was set: the animation it starts has been taken up.</summary>
    public bool ConsumeTrigger(string parameterName)
    {
        bool wasSet = IsTriggerSet(parameterName);
        ResetTrigger(parameterName);
        return wasSet;
    }

    public AnimatorParameter? Find(string parameterName)
    {
        for (int i = 0; i < parameterList.Count; i++)
        {
            if (parameterList[i].name == parameterName)
            {
                return parameterList[i];
            }
        }
        return null;
    }

    private AnimatorParameter Get(string parameterName, AnimatorParameterType type)
    {
        AnimatorParameter? p = Find(parameterName);
        if (p is null)
        {
            p = new AnimatorParameter(parameterName, type);
            parameterList.Add(p);
        }
        else if (p.type != type)
        {
            throw new InvalidOperationException($"Animator parameter '{parameterName}' of '{name}' is a {p.type}, not a {type}.");
        }
        return p;
    }
}
