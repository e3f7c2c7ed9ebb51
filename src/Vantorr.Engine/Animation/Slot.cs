namespace Vantorr.Engine;

/// <summary>A slot's current attachment and colour.</summary>
public sealed class Slot
{
    public readonly SlotData data;
    public readonly Bone bone;
    readonly Skeleton skeleton;
    public Color color;
    string? attachmentName;
    Attachment? attachment;
    int resolvedSkinVersion = -1;

    /// <summary>The renderer that draws this slot (null until the rig is built).</summary>
    public SpriteRenderer? renderer { get; internal set; }

    // what was last pushed to the renderer
    internal Attachment? shownAttachment;
    internal bool shownAny;
    internal Color shownColor;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        this.data = data;
        this.bone = bone;
        this.skeleton = skeleton;
        color = data.color;
        attachmentName = data.attachmentName;
    }

    public string name => data.name;

    public string? AttachmentName => attachmentName;

    /// <summary>The attachment shown now, looked up in the skeleton's skin, then the default skin.</summary>
    public Attachment? Attachment
    {
        get
        {
            if (resolvedSkinVersion != skeleton.skinVersion)
            {
                attachment = attachmentName is null ? null : skeleton.GetAttachment(data.index, attachmentName);
                resolvedSkinVersion = skeleton.skinVersion;
            }
            return attachment;
        }
    }

    /// <summary>Shows the named attachment (null: nothing). Animations that key this slot override it each frame.</summary>
    public void SetAttachmentName(string? newName)
    {
        if (ReferenceEquals(newName, attachmentName) || newName == attachmentName) return;
        attachmentName = newName;
        resolvedSkinVersion = -1;
    }

    public void SetToSetupPose()
    {
        color = data.color;
        SetAttachmentName(data.attachmentName);
    }

    public override string ToString() => data.name;
}
