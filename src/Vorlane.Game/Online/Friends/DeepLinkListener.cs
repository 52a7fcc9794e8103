using System.Collections;

namespace Vorlane.Game;

public sealed partial class DeepLinkListener : Component
{
    public IEnumerator checkDeepLinksRooms() { yield break; } // PENDING(online)
}
