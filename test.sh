#!/usr/bin/env bash
# Builds the game and runs every test; ends with "N passed, N failed[, N skipped]" alone on a line.
set -uo pipefail
cd "$(dirname "$0")"

need_pkg() { # command package
  command -v "$1" >/dev/null 2>&1 && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing $2 ..."
    (apt-get update -qq || true) && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$2" >/dev/null
  fi
  command -v "$1" >/dev/null 2>&1
}

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET SDK (dotnet) is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi
# the window tests need an X server; DejaVu Sans is the game's font
[ -n "${DISPLAY:-}" ] || need_pkg xvfb-run xvfb || echo "xvfb-run is missing: window tests will be skipped."
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need_pkg fc-list fonts-dejavu-core || true
if [ ! -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq fonts-dejavu-core >/dev/null || true
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet restore DiamondDrive.sln || exit 1
dotnet build DiamondDrive.sln -c Release --no-restore -v q -nologo || exit 1

passed=0; failed=0; skipped=0; status=0
run_tests() { # project [wrapper...]
  local project=$1; shift
  local out; out=$(mktemp)
  "$@" dotnet test "$project" -c Release --no-build --nologo 2>&1 | tee "$out"
  local rc=${PIPESTATUS[0]}
  local line; line=$(grep -E '(Passed|Failed)! +- +Failed: +[0-9]+' "$out" | tail -n 1)
  if [ -z "$line" ]; then
    echo "No test summary from $project (the test run did not finish)."
    failed=$((failed + 1)); status=1
  else
    local f p s
    f=$(sed -E 's/.*Failed: +([0-9]+).*/\1/' <<<"$line")
    p=$(sed -E 's/.*Passed: +([0-9]+).*/\1/' <<<"$line")
    s=$(sed -E 's/.*Skipped: +([0-9]+).*/\1/' <<<"$line")
    passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
  fi
  [ "$rc" = 0 ] || status=1
  rm -f "$out"
}

run_tests tests/Engine.Tests/Engine.Tests.csproj
run_tests tests/Game.Tests/Game.Tests.csproj
if [ -n "${DISPLAY:-}" ] || ! command -v xvfb-run >/dev/null 2>&1; then
  run_tests tests/Desktop.Tests/Desktop.Tests.csproj
else
  # -noreset: the window tests open and close windows in turn, and a server that resets each time its
  # last client leaves refuses the next one for a moment
  run_tests tests/Desktop.Tests/Desktop.Tests.csproj xvfb-run -a -s "-screen 0 1920x1080x24 -noreset"
fi

summary="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && summary="$summary, $skipped skipped"
echo
echo "$summary"
[ "$failed" -eq 0 ] && exit "$status" || exit 1
