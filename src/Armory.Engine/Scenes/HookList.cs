namespace Armory.Engine;

/// <summary>The per-frame hook lists a behaviour can sit in.</summary>
internal enum HookList : byte { Update, LateUpdate, FixedUpdate }
