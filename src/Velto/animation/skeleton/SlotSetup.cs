namespace Velto;

/// <summary>A place on a bone where one of its attachments, or none, is shown. Slots draw in their order, first at the back.</summary>
/// <param name="Attachment">The index in <see cref="Attachments"/> shown at rest; -1 for none.</param>
public sealed record SlotSetup(string Name, int Bone, Color Color, int Attachment, SpriteAttachment[] Attachments)
{
    /// <summary>The index of the attachment of that name; -1 when there is none.</summary>
    public int IndexOf(string name) => Array.FindIndex(Attachments, attachment => attachment.Name == name);
}
