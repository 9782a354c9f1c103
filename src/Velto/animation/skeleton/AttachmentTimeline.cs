namespace Velto;

/// <summary>Switches of the attachment a slot shows, each holding until the next; before the first, the slot shows its own.</summary>
/// <param name="Attachments">Indexes into the slot's attachments; -1 shows none.</param>
internal sealed record AttachmentTimeline(int Slot, float[] Times, int[] Attachments)
{
    /// <summary>The attachment shown at a time, or null before the first switch.</summary>
    public int? Sample(float time) => Keys.After(Times, time) is var next and > 0 ? Attachments[next - 1] : null;
}
