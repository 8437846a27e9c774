# Sourced by the scripts at the root: the system packages that Glimmerdeck needs, and how to get them.

run_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libgl1 libgl1-mesa-dri libfontconfig1
  fonts-noto-core fonts-wqy-microhei)
test_packages=(xvfb xdotool libegl1 nginx-light strace)

# Installs those of the named Debian packages that are missing. Elsewhere it only says what is needed.
require_packages() {
  if ! command -v dotnet >/dev/null; then
    echo "Glimmerdeck needs the .NET 10 SDK, and dotnet is not on the PATH." >&2
    exit 1
  fi
  if ! command -v apt-get >/dev/null; then
    echo "Not a Debian system; make sure that it has the equivalents of: $*" >&2
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing missing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  local had_nginx=false
  [[ ! -e /usr/sbin/nginx ]] || had_nginx=true
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"

  # Debian starts a new nginx as a public service. The tests run their own, on loopback.
  if ! $had_nginx && [[ -e /usr/sbin/nginx && -d /run/systemd/system ]]; then
    "${as_root[@]}" systemctl disable --now nginx
  fi
}
