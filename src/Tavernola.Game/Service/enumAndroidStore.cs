namespace Tavernola.Game.Service;

/// <summary>The store the app was built for, sent at device registration by its name.</summary>
public enum enumAndroidStore
{
    GooglePlay = 0,
    Amazon = 1,
}
