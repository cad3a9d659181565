namespace Furrow.Game.Fieldwork;

/// <summary>A level that a field tool finishes: the tiles it needs, and the bar value the finished field shows.</summary>
internal readonly record struct FieldGoal(int Level, int Tiles, int Bar);
