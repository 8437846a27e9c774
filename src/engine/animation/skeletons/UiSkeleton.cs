using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Animation;

/// <summary>
/// Shows a skeleton, with its origin at the object's pivot, and plays its animations on numbered tracks. A higher
/// track overrides what it has keys for.
/// </summary>
public sealed class UiSkeleton : Graphic
{
    private readonly List<SkeletonPlayback?> _tracks = [];
    private BonePose[] _pose = [];
    private Matrix3x2[] _placements = [];

    [Serialized]
    public Skeleton? Skeleton
    {
        get => Exists(field) ? field : null;
        set
        {
            field = value;
            _pose = new BonePose[value?.Bones.Length ?? 0];
            _placements = new Matrix3x2[_pose.Length];
            ClearTracks();
            ShowSetupPose();
        }
    }

    /// <summary>The animation that loops on track 0 from the start, if any.</summary>
    [Serialized]
    public string? DefaultAnimation { get; set; }

    /// <summary>The <see cref="SkeletonPlayback.MixDuration"/> that playbacks begin with.</summary>
    [Serialized]
    public float MixDuration { get; set; } = 0.2f;

    public override Texture? MainTexture => Skeleton?.Texture;

    /// <summary>Plays an animation from its start, in place of what the track was playing.</summary>
    /// <exception cref="ArgumentException">The skeleton has no such animation.</exception>
    public SkeletonPlayback Play(int track, string animation, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var found = Skeleton?.Animations.GetValueOrDefault(animation)
            ?? throw new ArgumentException($"'{Name}' has no animation '{animation}'.", nameof(animation));

        while (_tracks.Count <= track)
            _tracks.Add(null);
        MarkMeshChanged();
        return _tracks[track] = new SkeletonPlayback(found, loops, _tracks[track]) { MixDuration = MixDuration };
    }

    /// <summary>Ends all animations. The bones stay as they are.</summary>
    public void ClearTracks()
    {
        PoseByTracks();
        _tracks.Clear();
    }

    /// <summary>Puts the bones in the setup pose, where they stay unless a track is playing.</summary>
    public void ShowSetupPose()
    {
        _pose.AsSpan().Fill(BonePose.Setup);
        MarkMeshChanged();
    }

    /// <summary>Lets time pass on all tracks, as every frame does.</summary>
    public void Advance(float seconds)
    {
        foreach (var playback in _tracks)
        {
            if (playback?.Advance(seconds) == true)
                MarkMeshChanged();
        }
    }

    protected override void OnWake()
    {
        if (_tracks.Count == 0 && !string.IsNullOrEmpty(DefaultAnimation))
            Play(0, DefaultAnimation, loops: true).MixDuration = 0;
    }

    protected override void OnUpdate() => Advance(Clock.DeltaTime);

    protected override void FillMesh(UiMesh mesh)
    {
        if (Skeleton is not { } skeleton)
            return;

        PoseByTracks();
        for (var i = 0; i < _pose.Length; i++)
        {
            var bone = skeleton.Bones[i];
            var parent = bone.ParentIndex < 0 ? Matrix3x2.Identity : _placements[bone.ParentIndex];
            _placements[i] = bone.ToParent(_pose[i]) * parent;
        }

        var pixels = skeleton.Texture?.Size ?? Vector2.One;
        foreach (var image in skeleton.Images)
        {
            var cut = image.Rect ?? new Rect(Vector2.Zero, pixels);
            var size = image.Size ?? cut.Size;
            var color = Color * image.Color * new Color(1, 1, 1, _pose[image.BoneIndex].Alpha);
            var uv = new Rect(cut.Min / pixels, cut.Size / pixels);
            mesh.AddQuad(new Rect(image.Position - size / 2, size), uv, color);
            foreach (ref var corner in mesh.Vertices[^4..])
                corner.Position = new Vector3(Vector2.Transform(corner.Position.Xy, _placements[image.BoneIndex]), 0);
        }
    }

    private void PoseByTracks()
    {
        if (_tracks.Count == 0)
            return;

        for (var bone = 0; bone < _pose.Length; bone++)
        {
            _pose[bone] = BonePose.Setup;
            foreach (var playback in _tracks)
                _pose[bone] = playback?.PoseOf(bone, _pose[bone]) ?? _pose[bone];
        }
    }
}
