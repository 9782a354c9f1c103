namespace Velto;

/// <summary>The points of a frame at which routines resume.</summary>
internal enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}
