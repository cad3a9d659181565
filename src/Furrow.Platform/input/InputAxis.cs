namespace Furrow.Platform.Input;

/// <summary>
/// A smoothed axis from −1 to 1: it moves toward what the keys or the stick ask at
/// <see cref="Sensitivity"/> units a second, falls back to rest at <see cref="Gravity"/>,
/// and jumps to rest first when the direction reverses.
/// </summary>
internal sealed class InputAxis
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    public float Value { get; private set; }

    public void Update(float target, float seconds)
    {
        target = Math.Clamp(target, -1f, 1f);
        if (target != 0f && MathF.Sign(target) != MathF.Sign(Value) && Value != 0f)
        {
            Value = 0f;
        }
        var rate = target == 0f ? Gravity : Sensitivity;
        var step = rate * seconds;
        Value = MathF.Abs(target - Value) <= step ? target : Value + MathF.Sign(target - Value) * step;
    }

    public void Reset() => Value = 0f;
}
