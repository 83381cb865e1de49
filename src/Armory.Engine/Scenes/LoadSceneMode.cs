/*
 * Tells sceneLoaded listeners how a scene was loaded; LoadNow passes Single.
 */
namespace Armory.Engine;

public enum LoadSceneMode { Single, Additive }
