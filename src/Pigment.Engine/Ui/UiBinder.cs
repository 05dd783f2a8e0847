/*
 * Turns a binding's operation name into a reflected method call on the target component. Invoke
 * resolves the method from the target's runtime type and the argument's type, converts the
 * argument, and runs Call through the lifecycle guard; failed look-ups are logged, not thrown.
 * CanResolve asks the same Resolve without calling anything, so a check made ahead of time agrees
 * with a real press. Both share one static cache.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Pigment.Engine;

/// <summary>Finds and calls the operation a UI binding names; each look-up is made once per type, name and argument type.</summary>
internal static class UiBinder
{
    /// <summary>
    /// A null ParameterType marks a parameterless method, which tells Invoke to pass no arguments.
    /// </summary>
    private sealed record Resolved(MethodInfo Method, Type? ParameterType);

    private static readonly Dictionary<(Type Target, string Operation, Type? Argument), Resolved?> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Invoke(Host host, UiBinding binding, object? argument)
    {
        var target = binding.Target;
        if (target == null || !target.IsLive)
        {
            host.Log.Error($"UI: cannot call \"{binding.Operation}\": its target is gone");
            return;
        }
        var resolved = Resolve(target.GetType(), binding.Operation, argument?.GetType());
        if (resolved == null)
        {
            string wanted = argument == null ? "no argument" : $"a {argument.GetType().Name} argument";
            host.Log.Error($"UI: {target.GetType().Name} has no operation \"{binding.Operation}\" taking {wanted}");
            return;
        }
        // Uses the declared parameter type, so an int 3 bound to a float parameter arrives as 3f.
        object?[]? args = resolved.ParameterType == null ? null : new[] { Convert(argument, resolved.ParameterType) };
        // The static lambda captures nothing; the method and arguments travel in the state tuple
        // instead.
        host.Lifecycle.Guard(target, $"UI call \"{binding.Operation}\"", static (c, call) => Call(c, call.Method, call.Args), (Method: resolved.Method, Args: args));
    }

    private static void Call(Component target, MethodInfo method, object?[]? args)
    {
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps whatever the operation throws; rethrowing the inner exception this
            // way lets the guard see the real one with its stack trace intact.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>Whether a press would find the operation: one taking <paramref name="argument"/>, or one taking nothing.</summary>
    public static bool CanResolve(Type target, string operation, Type? argument) => Resolve(target, operation, argument) != null;

    /// <summary>A one-parameter operation that takes the argument, else a parameterless one (the argument is dropped).</summary>
    private static Resolved? Resolve(Type type, string operation, Type? argument)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, operation, argument), out var cached)) return cached;
            Resolved? found = null;
            MethodInfo? parameterless = null;
            // Walks from the most derived type up with DeclaredOnly, because GetMethods omits
            // private methods inherited from a base. A one-parameter match in a base type still
            // beats a parameterless method in a derived one.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != operation || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    // Keeps the first one found, hence the most derived.
                    if (ps.Length == 0) parameterless ??= m;
                    else if (ps.Length == 1 && argument != null && Accepts(ps[0].ParameterType, argument))
                    {
                        found = new Resolved(m, ps[0].ParameterType);
                        break;
                    }
                }
            }
            if (found == null && parameterless != null) found = new Resolved(parameterless, null);
            // Misses are stored as null too, so an unknown name is scanned for once.
            Cache[(type, operation, argument)] = found;
            return found;
        }
    }

    /// <summary>
    /// Must accept only pairs that Convert can carry out, since Invoke converts without checking
    /// again.
    /// </summary>
    private static bool Accepts(Type parameter, Type argument)
    {
        if (parameter.IsAssignableFrom(argument)) return true;
        if (parameter == typeof(float) || parameter == typeof(double)) return argument == typeof(int) || argument == typeof(float) || argument == typeof(double);
        if (parameter.IsEnum) return argument == typeof(int);
        return false;
    }

    private static object? Convert(object? value, Type parameter)
    {
        if (value == null || parameter.IsInstanceOfType(value)) return value;
        // An int 2 becomes the enum value numbered 2, whether or not a member is declared for it.
        if (parameter.IsEnum) return Enum.ToObject(parameter, value);
        return System.Convert.ChangeType(value, parameter, System.Globalization.CultureInfo.InvariantCulture);
    }
}
