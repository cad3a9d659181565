using System.Reflection;
using System.Runtime.CompilerServices;
using Furrow.Game.Cameras;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;

namespace Furrow.Game.Tests.Scenes;

public class RegistrationsTests
{
    [Fact]
    public void ClearForgetsTheClassWideValuesALevelOrTheMenuLeaves()
    {
        // Every value is first moved off its default, since a Clear that did nothing would
        // otherwise pass.
        MainMenuManager.Level_num = 7;
        MainMenuManager.Tractornum = 2;
        GameManager.m_startTimer = true;
        GameManager.isF = true;
        Rotation.isDrag = true;

        Registrations.Clear();

        Assert.Equal(0, MainMenuManager.Level_num);
        Assert.Equal(0, MainMenuManager.Tractornum);
        Assert.False(GameManager.m_startTimer);
        Assert.False(GameManager.isF);
        Assert.False(Rotation.isDrag);
        Assert.Null(Rotation.instance);
    }

    // A field Clear forgets shows only as tests that fail in one order and pass in another: every one is given a value here,
    // and Clear must take each back to its default.
    [Fact]
    public void ClearResetsEveryClassWideFieldOfTheGame()
    {
        var fields = ClassWideFields();
        Assert.Contains(typeof(GameManager).GetField(nameof(GameManager.instance)), fields);
        var before = fields.Select(field => field.GetValue(null)).ToArray();
        try
        {
            foreach (var field in fields)
            {
                field.SetValue(null, NotDefault(field.FieldType));
            }

            Registrations.Clear();

            var kept = fields.Where(field => !Equals(field.GetValue(null), DefaultOf(field.FieldType))).Select(Named).ToArray();
            Assert.True(kept.Length == 0, $"Registrations.Clear leaves these class-wide fields as they were: {string.Join(", ", kept)}. Reset each there, or make it const or readonly if it never changes.");
        }
        finally
        {
            for (var i = 0; i < fields.Length; i++)
            {
                fields[i].SetValue(null, before[i]);
            }
        }
    }

    /// <summary>
    /// The game's class-wide state: every static field of its own types that code can store into, neither const nor
    /// readonly; the backing field of a static property with a setter counts. Left out are the compiler's own types (the
    /// caches of lambdas and method groups, which only hold delegates to code) and static readonly fields, set once
    /// when their type loads: they hold the game's tables, looks and memos of pure functions, never what a run did.
    /// </summary>
    private static FieldInfo[] ClassWideFields() =>
        typeof(Registrations).Assembly.GetTypes()
            .Where(type => !MadeByTheCompiler(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly)
            .ToArray();

    private static bool MadeByTheCompiler(Type type)
    {
        for (Type? at = type; at is not null; at = at.DeclaringType)
        {
            if (at.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                return true;
            }
        }
        return false;
    }

    private static object NotDefault(Type type)
    {
        var value = Nullable.GetUnderlyingType(type) ?? type;
        if (value == typeof(bool))
        {
            return true;
        }
        if (value.IsEnum)
        {
            return Enum.ToObject(value, 1);
        }
        if (value.IsPrimitive)
        {
            return Convert.ChangeType(1, value, System.Globalization.CultureInfo.InvariantCulture);
        }
        if (value == typeof(string))
        {
            return "left over";
        }
        if (value.IsClass && !value.IsAbstract)
        {
            // A bare object of the field's type, made without running its constructor: all a reset needs to see go.
            return RuntimeHelpers.GetUninitializedObject(value);
        }
        throw new NotSupportedException($"No value to give a field of type {type} here: add one.");
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static string Named(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";
}
