#!/usr/bin/env bash
# Builds the game (first run: restores packages) and starts it; arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET SDK (dotnet) is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Desktop/Desktop.csproj -c Release -v q -nologo >/dev/null || dotnet build src/Desktop/Desktop.csproj -c Release -nologo
exec dotnet src/Desktop/bin/Release/net10.0/DiamondDrive.dll "$@"
