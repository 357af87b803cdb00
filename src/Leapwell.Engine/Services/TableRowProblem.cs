namespace Leapwell.Engine.Services;

/// <summary>What a row validator found wrong with a row: the column to name and the problem.</summary>
public sealed record TableRowProblem(string Column, string Problem);
