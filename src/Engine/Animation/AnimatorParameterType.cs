/*
 * Fixes which setter an animator parameter accepts; the other kind's throws.
 */
namespace Island.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Trigger,
}
