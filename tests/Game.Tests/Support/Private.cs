using System.Reflection;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>Calls a private member of the game, for rules whose only public face is a whole frame of play.</summary>
public static class Private
{
    public static T Call<T>(object target, string method, params object[] args)
    {
        var info = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new MissingMethodException(target.GetType().Name, method);
        return (T)info.Invoke(target, args)!;
    }

    public static T Field<T>(object target, string field)
    {
        var info = target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new MissingFieldException(target.GetType().Name, field);
        return (T)info.GetValue(target)!;
    }
}
