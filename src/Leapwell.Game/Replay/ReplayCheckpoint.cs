namespace Leapwell.Game.Replay;

/// <summary>Where the fish was at the end of a frame of a recorded try: a player can tell where a replay first went another way.</summary>
public readonly record struct ReplayCheckpoint(int Frame, float X, float Y);
