namespace Armory.Services;

/// <summary>How the user answered a runtime permission dialog.</summary>
public enum PermissionAnswer { Granted, Denied, DeniedAndDontAskAgain }
