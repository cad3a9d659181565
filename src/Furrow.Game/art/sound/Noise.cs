namespace Furrow.Game.Art.Sound;

/// <summary>White noise from a seed, by xorshift32: small, fast, and the same on every run and machine; apart from the game's own random numbers.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed | 1;

    /// <summary>The next value, evenly spread over −1..1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }
}
