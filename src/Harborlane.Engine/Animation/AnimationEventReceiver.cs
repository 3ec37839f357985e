/*
 * Links an animation event to a method on one component, found by name through reflection.
 * TryCreate does the search and binds the match to a delegate; Invoke then only calls that
 * delegate. Animator keeps the receivers it finds for each event, so the reflection is not
 * repeated on every firing, and forgets them on Rebind or a change of controller. Exceptions from
 * the called method pass through Invoke to the Animator.
 */
using System.Reflection;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Animation;

/// <summary>One component operation an animation event calls, bound once as a delegate so calls cost no allocation.</summary>
internal sealed class AnimationEventReceiver
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one type's own methods, as TryCreate visits the base
    /// types itself. Static methods are not matched.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// TryCreate, the only caller of the private constructor, fills exactly one of these four
    /// delegates.
    /// </summary>
    private readonly Action? _plain;
    private readonly Action<float>? _float;
    private readonly Action<int>? _int;
    private readonly Action<string?>? _string;

    private AnimationEventReceiver(Component component, Action? plain, Action<float>? withFloat, Action<int>? withInt, Action<string?>? withString)
    {
        Component = component;
        _plain = plain;
        _float = withFloat;
        _int = withInt;
        _string = withString;
    }

    public Component Component { get; }

    /// <summary>The operation of that name on the component: one taking the event's argument, else one taking none.</summary>
    public static AnimationEventReceiver? TryCreate(Component component, AnimationEvent animationEvent)
    {
        MethodInfo? plain = null;
        MethodInfo? typed = null;
        // Stays null for an event without an argument, which leaves only parameterless methods to
        // match.
        var argumentType = animationEvent.ArgumentKind switch
        {
            AnimationEventArgumentKind.Float => typeof(float),
            AnimationEventArgumentKind.Int => typeof(int),
            AnimationEventArgumentKind.String => typeof(string),
            _ => null,
        };

        // Walk up the hierarchy so operations a base class declares privately are found too; the nearest wins.
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                // Methods that return a value or are generic are passed over, since the delegates
                // below need a plain void signature.
                if (method.Name != animationEvent.FunctionName || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    plain ??= method;
                }
                else if (parameters.Length == 1 && argumentType is not null && parameters[0].ParameterType == argumentType)
                {
                    // The type must match exactly: an int event does not find a float parameter.
                    typed ??= method;
                }
            }
        }

        // A typed match wins even from further up the hierarchy: for a float event, a base class's
        // method taking a float is chosen over a derived class's parameterless one. The last arm
        // can only be String, because typed is never set without an argument type.
        return typed is not null
            ? animationEvent.ArgumentKind switch
            {
                AnimationEventArgumentKind.Float => new AnimationEventReceiver(component, null, typed.CreateDelegate<Action<float>>(component), null, null),
                AnimationEventArgumentKind.Int => new AnimationEventReceiver(component, null, null, typed.CreateDelegate<Action<int>>(component), null),
                _ => new AnimationEventReceiver(component, null, null, null, typed.CreateDelegate<Action<string?>>(component)),
            }
            : plain is not null
                ? new AnimationEventReceiver(component, plain.CreateDelegate<Action>(component), null, null, null)
                : null;
    }

    /// <summary>
    /// The bound delegate decides which argument is read, so pass an event of the kind the receiver
    /// was created for. A parameterless method drops the argument.
    /// </summary>
    public void Invoke(AnimationEvent animationEvent)
    {
        if (_float is not null)
        {
            _float(animationEvent.FloatArgument);
        }
        else if (_int is not null)
        {
            _int(animationEvent.IntArgument);
        }
        else if (_string is not null)
        {
            _string(animationEvent.StringArgument);
        }
        else
        {
            _plain?.Invoke();
        }
    }
}
