using Tavernola.Game.Core;

namespace Tavernola.Game.Shopping;

/// <summary>A button of the shop backdrop: its caption key, its sprite and the scene it opens.</summary>
public sealed record ShopBackdropLink(string CaptionKey, string Sprite, SceneType Target);
