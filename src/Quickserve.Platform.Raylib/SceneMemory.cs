namespace Quickserve.Platform.Raylib;

/// <summary>When the memory a scene is done with goes back to the system, as the window draws scene after scene.</summary>
internal sealed class SceneMemory
{
    private bool _afterFirstFrame;

    /// <summary>
    /// A new scene is about to be drawn. When one ended before it (<paramref name="ended"/>), what
    /// that one painted and uploaded (pictures, their mipmaps) is garbage now, much of it in the
    /// large-object heap, which is rarely compacted, and in the C library's heap, which keeps what
    /// is freed: both are handed back while the new scene's first frame is being made, so memory
    /// doesn't ratchet up scene by scene. (The very first scene has none before it, and its first
    /// frame is the start-up's last step.)
    /// </summary>
    public void SceneStarts(bool ended)
    {
        _afterFirstFrame = true;
        if (ended) WindowTuning.HandBack();
    }

    /// <summary>
    /// Another frame of the same scene; <paramref name="firstShown"/> once its first picture is on
    /// the screen. That frame uploaded its pictures (the first scene's were painted ahead, all
    /// alive at once): their pixels are garbage too and go back the same way, before the scene
    /// grows into memory of its own.
    /// </summary>
    public void SameScene(bool firstShown)
    {
        if (!_afterFirstFrame || !firstShown) return;
        _afterFirstFrame = false;
        WindowTuning.HandBack();
    }

    /// <summary>Uploads that asked for a hand-back get it before the frame is drawn.</summary>
    public static void IfDue()
    {
        if (GpuTextures.HandBackDue) WindowTuning.HandBack();
    }
}
