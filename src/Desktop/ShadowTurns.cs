namespace Ironshore.Desktop;

/// <summary>
/// Two shadow maps by turns. On a software rasterizer the first lit draw that reads a map drawn in the same
/// frame waits until that map is rasterized; reading the map drawn the frame before (with its own light
/// matrix) lets the new map be rasterized while the scene's draws are issued. Still casters throw the same
/// shadow either way; moving ones are a frame behind. After a cut (the light's centre jumped), a gap in the
/// frames or a change of size the lit pass reads the new map instead.
/// </summary>
internal sealed class ShadowTurns
{
    /// <summary>Farther than this between two frames' map centres is a cut.</summary>
    public const float CutDistance = 6f;

    readonly ShadowView[] views = new ShadowView[2];
    int drawn = 1;

    /// <summary>The map the next shadow pass draws into.</summary>
    public int Next() => drawn ^= 1;

    /// <summary>
    /// Notes how the map just drawn was drawn and says which map the lit pass reads (the other one when it
    /// was drawn the frame before and still fits). <paramref name="anyCentre"/>: a jump of the centre is no cut.
    /// </summary>
    public int Read(in ShadowView now, bool anyCentre = false)
    {
        views[drawn] = now;
        ShadowView before = views[drawn ^ 1];
        bool usable = before.Frame == now.Frame - 1 && before.Size == now.Size && before.Size > 0
            && (anyCentre || Vector3.DistanceSquared(before.Focus, now.Focus) < CutDistance * CutDistance);
        return usable ? drawn ^ 1 : drawn;
    }

    /// <summary>How the map <paramref name="index"/> was drawn.</summary>
    public ref readonly ShadowView View(int index) => ref views[index];

    /// <summary>Forgets both maps (their size changed, or they were made again).</summary>
    public void Forget() => views[0] = views[1] = default;
}
