namespace Vorlane.Game;

public static class WebPictures
{
    /// <summary>Fetches a picture whose address came from the server. Null for a failure, or any but a web address.</summary>
    public static void DownloadPicture(this World world, string address, Action<Texture?> arrived)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            arrived(null);
            return;
        }
        world.When(world.Web.Get(address), reply => arrived(reply.Result.Failed ? null : Texture.Decode("download", reply.Result.Body)));
    }

    /// <summary>Replaces the image's picture once the download is there; until then, or if it fails, the old one stays.</summary>
    public static void Download(this Image image, string address) => image.World.DownloadPicture(address, picture =>
    {
        if (picture is not null)
            (image.Texture, image.Color) = (picture, Color.White);
    });
}
