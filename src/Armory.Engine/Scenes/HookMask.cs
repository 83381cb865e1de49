/*
 * Bit flags that combine the per-frame hooks a behaviour type overrides.
 */
namespace Armory.Engine;

[Flags]
internal enum HookMask { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }
