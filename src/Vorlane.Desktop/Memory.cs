using System.Runtime.InteropServices;

namespace Vorlane.Desktop;

static class Memory
{
    /// <summary>Gives what the last scene used back to the system. It takes a moment, so it is for between scenes.</summary>
    public static unsafe void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        ReleaseNative();
    }

    /// <summary>A software renderer keeps its meshes and pictures on the C heap, which does not shrink by itself.</summary>
    public static unsafe void ReleaseNative()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, "malloc_trim", out nint trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
