/*
 * Marker interface without members, so implementing it requires no methods.
 */
namespace Armory.Engine;

public interface IEventSystemHandler { }
