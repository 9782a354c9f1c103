namespace Velto;

/// <summary>
/// What a component hears of the trigger overlaps of the colliders on its object. After each fixed step, a pair of
/// enabled box colliders of which at least one is a trigger reports enter in the step they first overlap, stay in
/// each later step they still do, and exit in the first step they do not, also when one of them was disabled or
/// destroyed. Each method does nothing unless a component overrides it.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
