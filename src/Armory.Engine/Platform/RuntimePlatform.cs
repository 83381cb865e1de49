/*
 * Names the systems a player can run on, one mobile and three desktop.
 */
namespace Armory.Engine;

public enum RuntimePlatform { Android, LinuxPlayer, WindowsPlayer, OSXPlayer }
