#pragma warning disable CA1050 // The delegate types are named by the host's messages, outside any namespace.

public delegate void VekOAuthEventHandler(VekOAuthResult result);

public delegate void VekIAPEventHandler(VekIAPResult result);

public delegate void PelmADSEventHandler(string result);

public delegate void VekIAPPventHandler(VekAppManagerResult result);
