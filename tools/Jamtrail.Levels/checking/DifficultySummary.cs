namespace Jamtrail.Levels.Checking;

/// <summary>Figures of one difficulty's file: level count, optimal move counts and car counts.</summary>
public sealed record DifficultySummary(int Difficulty, int Levels, int MinMoves, double MedianMoves, int MaxMoves, int MinCars, int MaxCars, int Trucks);
